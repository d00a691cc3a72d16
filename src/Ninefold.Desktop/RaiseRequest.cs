namespace Ninefold.Desktop;

/// <summary>A second start's request to the game running on its data folder: bring its window to the front.</summary>
public static class RaiseRequest
{
    private static readonly TimeSpan AnswerTime = TimeSpan.FromSeconds(2);

    /// <summary>Whether the running game took the request; false when none listens or it does not answer in time.</summary>
    public static bool TrySend(string dataFolder)
    {
        if (!OperatingSystem.IsLinux())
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
            using var socket = UnixSocket.Connect(path, AnswerTime);
            socket.SendAll(RaiseListener.Request);
            socket.EndSending();
            var answer = new byte[RaiseListener.Answer.Length + 1];
            return answer.AsSpan(0, socket.ReceiveAll(answer)).SequenceEqual(RaiseListener.Answer);
        }
        catch (IOException)
        {
            return false;
        }
    }
}
