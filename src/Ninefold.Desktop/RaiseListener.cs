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

    private readonly UnixSocket _socket;
    private readonly string _path;
    private readonly Thread _thread;
    private int _disposed;

    private RaiseListener(UnixSocket socket, string path)
    {
        _socket = socket;
        _path = path;
        _thread = new Thread(Listen) { IsBackground = true, Name = "Raise requests" };
        _thread.Start();
        AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
    }

    /// <summary>What another start sends to bring this game's window to the front.</summary>
    public static ReadOnlySpan<byte> Request => "Ninefold: raise the window\n"u8;

    /// <summary>The answer once the request is taken.</summary>
    public static ReadOnlySpan<byte> Answer => "Ninefold: raising it\n"u8;

    public RaiseRequests Requests { get; } = new();

    /// <summary>Listens for <paramref name="dataFolder"/>; null, with the reason logged, when it cannot, and off Linux.</summary>
    public static RaiseListener? Start(string dataFolder)
    {
        if (!OperatingSystem.IsLinux())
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
        UnixSocket? socket = null;
        try
        {
            if (FileKinds.IsSocket(making))
            {
                File.Delete(making);
            }

            socket = UnixSocket.Listen(making, backlog: 4);
            File.SetUnixFileMode(making, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            File.Move(making, path, overwrite: true);
            Log.Info($"Other starts on this data folder ask on {path}");
            return new RaiseListener(socket, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            socket?.Dispose();
            if (FileKinds.IsSocket(making))
            {
                File.Delete(making);
            }

            Log.Warning($"Cannot listen for other starts on {path}: {e.Message}; a second start will only be refused");
            return null;
        }
    }

    /// <summary>Stops listening and removes the socket, unless something else has taken its place.</summary>
    public void Dispose()
    {
        // Once only: after the lock goes, the socket at the path may be the next game's.
        if (Interlocked.Exchange(ref _disposed, 1) != 0)
        {
            return;
        }

        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        _socket.StopListening();
        // A descriptor closed while the thread still waits on it could be another file's by then.
        if (_thread.Join(MessageTime * 2))
        {
            _socket.Dispose();
        }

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

    /// <summary>A game ended at once (a lost display, a hung one at a signal) still holds the lock here: its socket goes too.</summary>
    private void OnProcessExit(object? sender, EventArgs e) => Dispose();

    private void Listen()
    {
        var buffer = new byte[Request.Length + 1];
        while (_socket.Accept(MessageTime) is { } client)
        {
            using (client)
            {
                Serve(client, buffer);
            }
        }
    }

    private void Serve(UnixSocket client, byte[] buffer)
    {
        try
        {
            var length = client.ReceiveAll(buffer);
            if (!buffer.AsSpan(0, length).SequenceEqual(Request))
            {
                Log.Warning($"Ignored a message on {_path} that is not a raise request");
                return;
            }

            Requests.Ask();
            client.SendAll(Answer);
        }
        catch (IOException e)
        {
            Log.Warning($"Ignored a message on {_path} that did not arrive whole: {e.Message}");
        }
    }
}
