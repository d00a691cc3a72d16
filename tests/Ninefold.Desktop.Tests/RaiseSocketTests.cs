/*
 * Exercises both ends of the Unix socket by which a second start asks the running game to raise
 * its window. RaiseListener.At binds a path, RaiseRequest.TrySendTo asks there and tells whether
 * it was answered, and RaiseSocketPath.For chooses the path for a data folder. Exchange speaks to
 * the listener in raw bytes, so that tests can send wrong messages too. A request that was taken
 * waits in listener.Requests until Take collects it.
 */
using System.Net.Sockets;
using System.Runtime.Versioning;

namespace Ninefold.Desktop.Tests;

/// <summary>
/// The socket a running game hears other starts on: only its one message raises the window, a killed game's
/// socket is replaced and anything else in its place left alone, and each data folder has a private socket of
/// its own.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class RaiseSocketTests : IDisposable
{
    /// <summary>
    /// Mode 700: a folder that only its owner can list, change or enter.
    /// </summary>
    private const UnixFileMode UserOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    private readonly string _folder = Directory.CreateTempSubdirectory("ninefold-raise-").FullName;

    private string SocketPath => Path.Combine(_folder, "game.socket");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The refused messages include near misses: no final newline, the request twice, a trailing
    /// zero byte and other letter case. The match is exact, over the whole message.
    /// </summary>
    [Theory]
    [InlineData("Ninefold: raise the window\n", true)]
    [InlineData("", false)]
    [InlineData("Ninefold: raise the window", false)]
    [InlineData("Ninefold: raise the window\nNinefold: raise the window\n", false)]
    [InlineData("Ninefold: raise the window\n\0", false)]
    [InlineData("Ninefold: RAISE the window\n", false)]
    [InlineData("quit\n", false)]
    public void Only_the_raise_request_itself_is_taken_and_answered(string message, bool taken)
    {
        using var listener = RaiseListener.At(SocketPath);
        Assert.NotNull(listener);

        var answer = Exchange(message);

        // Exchange returns once the listener has closed the connection, so the request must be
        // recorded by then.
        Assert.Equal(taken, listener.Requests.Take());
        Assert.Equal(taken ? "Ninefold: raising it\n" : "", answer);
        // Take uses the request up, so one message raises the window once.
        Assert.False(listener.Requests.Take());
    }

    [Fact]
    public void A_second_start_is_answered_by_the_socket_for_the_user_alone_which_goes_with_the_listener()
    {
        var listener = RaiseListener.At(SocketPath);
        Assert.NotNull(listener);

        Assert.True(RaiseRequest.TrySendTo(SocketPath));
        Assert.True(listener.Requests.Take());
        // Mode 600. On Linux, connecting needs write permission on the socket file, so other
        // ordinary users are kept out.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(SocketPath));
        listener.Dispose();
        Assert.False(Path.Exists(SocketPath));
        Assert.False(RaiseRequest.TrySendTo(SocketPath));
    }

    [Fact]
    public void A_socket_left_by_a_killed_game_is_replaced()
    {
        // A killed game's socket file outlives it: bound under another name, which the closing removes.
        var killedName = SocketPath + ".killed";
        using (var killed = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
        {
            killed.Bind(new UnixDomainSocketEndPoint(killedName));
            // Moved while the socket is still open: closing it deletes only the name it was bound
            // to, leaving a socket file that nobody listens on.
            File.Move(killedName, SocketPath);
        }

        // Makes sure the stale socket really is there; without it the test would pass on an empty
        // path.
        Assert.True(Path.Exists(SocketPath));
        using var listener = RaiseListener.At(SocketPath);

        Assert.NotNull(listener);
        Assert.True(RaiseRequest.TrySendTo(SocketPath));
    }

    [Fact]
    public void A_file_in_the_sockets_place_is_left_alone_before_and_after()
    {
        File.WriteAllText(SocketPath, "the player's");
        Assert.Null(RaiseListener.At(SocketPath));
        Assert.False(RaiseRequest.TrySendTo(SocketPath));
        File.Delete(SocketPath);

        var listener = RaiseListener.At(SocketPath);
        Assert.NotNull(listener);
        // Swaps the live socket's file for an ordinary one, so Dispose must not delete whatever it
        // finds at its path.
        File.Delete(SocketPath);
        File.WriteAllText(SocketPath, "the player's");
        listener.Dispose();

        Assert.Equal("the player's", File.ReadAllText(SocketPath));
    }

    [Fact]
    public void Each_data_folder_has_a_socket_of_its_own_in_the_runtime_folder()
    {
        var runtime = Directory.CreateDirectory(Path.Combine(_folder, "run"), UserOnly).FullName;

        var one = RaiseSocketPath.For("/home/player/one", runtime, makeFolder: false);
        var again = RaiseSocketPath.For("/home/player/one", runtime, makeFolder: false);
        // Differs from the first only in a capital letter, which names another folder on a
        // case-sensitive file system.
        var other = RaiseSocketPath.For("/home/player/One", runtime, makeFolder: false);

        Assert.Equal(runtime, Path.GetDirectoryName(one));
        Assert.Equal(one, again);
        Assert.NotEqual(one, other);
    }

    [Theory]
    [InlineData("unset")]
    [InlineData("empty")]
    [InlineData("relative")]
    [InlineData("missing")]
    [InlineData("open to others")]
    [InlineData("too long for a socket")]
    public void A_runtime_folder_that_cannot_hold_a_private_socket_gives_way_to_the_users_own(string runtimeFolder)
    {
        // Each case breaks one condition for using the runtime folder. "open to others" adds just
        // the right to enter, mode 701, and the 100-letter name below the temporary folder takes
        // the path past the 108 bytes Linux allows for a socket.
        var runtime = runtimeFolder switch
        {
            "unset" => null,
            "empty" => "",
            "relative" => "run",
            "missing" => Path.Combine(_folder, "missing"),
            "open to others" => Directory.CreateDirectory(Path.Combine(_folder, "open"), UserOnly | UnixFileMode.OtherExecute).FullName,
            _ => Directory.CreateDirectory(Path.Combine(_folder, new string('r', 100)), UserOnly).FullName,
        };

        // The folder has to be made here, because its mode is read from the disk below.
        var path = RaiseSocketPath.For("/home/player/one", runtime, makeFolder: true);

        Assert.NotNull(path);
        var own = Path.GetDirectoryName(path)!;
        Assert.StartsWith("ninefold-", Path.GetFileName(own));
        // GetTempPath ends in a separator and GetDirectoryName does not, so it is trimmed before
        // comparing.
        Assert.Equal(Path.TrimEndingDirectorySeparator(Path.GetTempPath()), Path.GetDirectoryName(own));
        Assert.Equal(UserOnly, File.GetUnixFileMode(own));
    }

    /// <summary>Sends <paramref name="message"/> as a whole and returns what came back before the listener closed.</summary>
    private string Exchange(string message)
    {
        using var client = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        // In milliseconds. If the listener neither answers nor closes, Receive throws a timeout,
        // which the catch below lets through to fail the test.
        client.ReceiveTimeout = 5000;
        client.Connect(new UnixDomainSocketEndPoint(SocketPath));
        client.Send(System.Text.Encoding.UTF8.GetBytes(message));
        // Marks the end of the message, so the listener can tell the exact request from the start
        // of a longer one. For the empty message this is all it gets.
        client.Shutdown(SocketShutdown.Send);
        var answer = new byte[64];
        var length = 0;
        try
        {
            int read;
            // An answer may arrive in pieces, so each read goes on where the last stopped; 0 means
            // the listener closed.
            while ((read = client.Receive(answer, length, answer.Length - length, SocketFlags.None)) > 0)
            {
                length += read;
            }
        }
        catch (SocketException e) when (e.SocketErrorCode == SocketError.ConnectionReset)
        {
            // A listener that leaves part of the message unread cuts the connection.
        }

        return System.Text.Encoding.UTF8.GetString(answer, 0, length);
    }
}
