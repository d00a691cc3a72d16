using System.Net.Sockets;

namespace Ninefold.Desktop;

/// <summary>A second start's request to the game running on its data folder: bring its window to the front.</summary>
public static class RaiseRequest
{
    private static readonly TimeSpan AnswerTime = TimeSpan.FromSeconds(2);

    /// <summary>Whether the running game took the request; false when none listens or it does not answer in time.</summary>
    public static bool TrySend(string dataFolder)
    {
        if (OperatingSystem.IsWindows())
        {
            return false;
        }

        var path = RaiseSocketPath.For(dataFolder, makeFolder: false);
        return path != null && TrySendTo(path);
    }

    /// <summary>Whether the game listening on the socket <paramref name="path"/> took the request.</summary>
    internal static bool TrySendTo(string path)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.ReceiveTimeout = (int)AnswerTime.TotalMilliseconds;
            socket.SendTimeout = (int)AnswerTime.TotalMilliseconds;
            socket.Connect(new UnixDomainSocketEndPoint(path));
            socket.Send(RaiseListener.Request);
            socket.Shutdown(SocketShutdown.Send);
            var answer = new byte[RaiseListener.Answer.Length];
            var length = 0;
            int read;
            while (length < answer.Length && (read = socket.Receive(answer, length, answer.Length - length, SocketFlags.None)) > 0)
            {
                length += read;
            }

            return answer.AsSpan(0, length).SequenceEqual(RaiseListener.Answer);
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
