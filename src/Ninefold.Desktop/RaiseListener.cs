using System.Net.Sockets;
using System.Runtime.Versioning;
using System.Threading;
using Ninefold.Platform;

namespace Ninefold.Desktop;

/// <summary>
/// The running game's ear for other starts on its data folder: a Unix socket, for the user alone, on a thread
/// of its own. The one message it knows asks for the window to come to the front and is answered once taken;
/// anything else is logged and left.
/// </summary>
public sealed class RaiseListener : IDisposable
{
    private static readonly TimeSpan MessageTime = TimeSpan.FromSeconds(1);

    private readonly Socket _socket;
    private readonly string _path;

    private RaiseListener(Socket socket, string path)
    {
        _socket = socket;
        _path = path;
        new Thread(Listen) { IsBackground = true, Name = "Raise requests" }.Start();
    }

    /// <summary>What another start sends to bring this game's window to the front.</summary>
    public static ReadOnlySpan<byte> Request => "Ninefold: raise the window\n"u8;

    /// <summary>The answer once the request is taken.</summary>
    public static ReadOnlySpan<byte> Answer => "Ninefold: raising it\n"u8;

    public RaiseRequests Requests { get; } = new();

    /// <summary>Listens for <paramref name="dataFolder"/>; null, with the reason logged, when it cannot, and on Windows.</summary>
    public static RaiseListener? Start(string dataFolder)
    {
        if (OperatingSystem.IsWindows())
        {
            return null;
        }

        var path = RaiseSocketPath.For(dataFolder, makeFolder: true);
        if (path == null)
        {
            Log.Warning("No private folder for the socket that other starts ask on (XDG_RUNTIME_DIR or the temporary folder); a second start will only be refused");
            return null;
        }

        return At(path);
    }

    /// <summary>Listens on the socket <paramref name="path"/>; null, with the reason logged, when it cannot.</summary>
    [UnsupportedOSPlatform("windows")]
    internal static RaiseListener? At(string path)
    {
        if (FileKinds.Of(path) != FileKind.Missing && !FileKinds.IsSocket(path))
        {
            Log.Warning($"Cannot listen for other starts on {path}: something else is in its place; a second start will only be refused");
            return null;
        }

        // Made under a name of its own and renamed into place, so the socket is the user's alone from the
        // moment it can be reached. A socket already in place is a killed game's, as this game holds the lock.
        var making = $"{path}.{Environment.ProcessId}.new";
        Socket? socket = null;
        try
        {
            if (FileKinds.IsSocket(making))
            {
                File.Delete(making);
            }

            socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Bind(new UnixDomainSocketEndPoint(making));
            File.SetUnixFileMode(making, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            socket.Listen(4);
            File.Move(making, path, overwrite: true);
            Log.Info($"Other starts on this data folder ask on {path}");
            return new RaiseListener(socket, path);
        }
        catch (Exception e) when (e is SocketException or IOException or UnauthorizedAccessException)
        {
            // Disposing the socket removes the name it was bound to.
            socket?.Dispose();
            Log.Warning($"Cannot listen for other starts on {path}: {e.Message}; a second start will only be refused");
            return null;
        }
    }

    /// <summary>Stops listening and removes the socket, unless something else has taken its place.</summary>
    public void Dispose()
    {
        // The system removes only the name the socket was bound to, which is gone already.
        _socket.Dispose();
        try
        {
            if (FileKinds.IsSocket(_path))
            {
                File.Delete(_path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot remove the socket {_path}: {e.Message}");
        }
    }

    private void Listen()
    {
        var buffer = new byte[Request.Length + 1];
        while (true)
        {
            Socket client;
            try
            {
                client = _socket.Accept();
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                return;
            }

            using (client)
            {
                Serve(client, buffer);
            }
        }
    }

    private void Serve(Socket client, byte[] buffer)
    {
        try
        {
            client.ReceiveTimeout = (int)MessageTime.TotalMilliseconds;
            client.SendTimeout = (int)MessageTime.TotalMilliseconds;
            var length = 0;
            int read;
            while (length < buffer.Length && (read = client.Receive(buffer, length, buffer.Length - length, SocketFlags.None)) > 0)
            {
                length += read;
            }

            if (!buffer.AsSpan(0, length).SequenceEqual(Request))
            {
                Log.Warning($"Ignored a message on {_path} that is not a raise request");
                return;
            }

            Requests.Ask();
            client.Send(Answer);
        }
        catch (SocketException e)
        {
            Log.Warning($"Ignored a message on {_path} that did not arrive whole: {e.Message}");
        }
    }
}
