using System.Runtime.InteropServices;
using System.Text;

namespace Ninefold.Desktop;

/// <summary>
/// A Unix domain stream socket on Linux, made through libc: it reaches only a socket file on this computer,
/// so the game keeps no networking type at all. Reads and writes give up after their timeout.
/// </summary>
public sealed unsafe partial class UnixSocket : IDisposable
{
    private const int LocalFamily = 1;
    private const int Stream = 1;
    private const int CloseOnExec = 0x80000;
    private const int SocketLevel = 1;
    private const int ReceiveTimeoutOption = 20;
    private const int SendTimeoutOption = 21;
    private const int NoPipeSignal = 0x4000;
    private const int SendingSide = 1;
    private const int Both = 2;
    private const int Interrupted = 4;
    private const int PathBytes = 108;

    private int _descriptor;

    private UnixSocket(int descriptor) => _descriptor = descriptor;

    /// <summary>A socket listening at <paramref name="path"/>; the file is made by the binding.</summary>
    /// <exception cref="IOException">The system refused, with its reason.</exception>
    public static UnixSocket Listen(string path, int backlog)
    {
        var socket = Open();
        var address = Address(path);
        if (bind(socket._descriptor, &address, (uint)sizeof(LocalAddress)) != 0 || listen(socket._descriptor, backlog) != 0)
        {
            var error = Failure("listen");
            socket.Dispose();
            throw error;
        }

        return socket;
    }

    /// <summary>A socket connected to the one listening at <paramref name="path"/>.</summary>
    /// <exception cref="IOException">None listens there, or the system refused.</exception>
    public static UnixSocket Connect(string path, TimeSpan timeout)
    {
        var socket = Open();
        socket.SetTimeout(timeout);
        var address = Address(path);
        if (connect(socket._descriptor, &address, (uint)sizeof(LocalAddress)) != 0)
        {
            var error = Failure("connect");
            socket.Dispose();
            throw error;
        }

        return socket;
    }

    /// <summary>The next connection, or null once <see cref="StopListening"/> was called.</summary>
    public UnixSocket? Accept(TimeSpan timeout)
    {
        while (true)
        {
            var descriptor = accept4(_descriptor, null, null, CloseOnExec);
            if (descriptor >= 0)
            {
                var client = new UnixSocket(descriptor);
                client.SetTimeout(timeout);
                return client;
            }

            if (Marshal.GetLastPInvokeError() != Interrupted)
            {
                return null;
            }
        }
    }

    /// <summary>Wakes a thread waiting in <see cref="Accept"/>, which then returns null; the socket still needs disposing.</summary>
    public void StopListening() => shutdown(_descriptor, Both);

    /// <summary>Ends the sending side: the other end reads to its end.</summary>
    public void EndSending() => shutdown(_descriptor, SendingSide);

    /// <summary>Reads until <paramref name="buffer"/> is full or the other end stops sending; the count read.</summary>
    /// <exception cref="IOException">The timeout passed or the connection broke.</exception>
    public int ReceiveAll(Span<byte> buffer)
    {
        var length = 0;
        fixed (byte* start = buffer)
        {
            while (length < buffer.Length)
            {
                var read = recv(_descriptor, start + length, (nuint)(buffer.Length - length), 0);
                if (read == 0)
                {
                    break;
                }

                if (read < 0)
                {
                    if (Marshal.GetLastPInvokeError() == Interrupted)
                    {
                        continue;
                    }

                    throw Failure("receive");
                }

                length += (int)read;
            }
        }

        return length;
    }

    /// <exception cref="IOException">The timeout passed or the connection broke.</exception>
    public void SendAll(ReadOnlySpan<byte> bytes)
    {
        var sent = 0;
        fixed (byte* start = bytes)
        {
            while (sent < bytes.Length)
            {
                var written = send(_descriptor, start + sent, (nuint)(bytes.Length - sent), NoPipeSignal);
                if (written < 0)
                {
                    if (Marshal.GetLastPInvokeError() == Interrupted)
                    {
                        continue;
                    }

                    throw Failure("send");
                }

                sent += (int)written;
            }
        }
    }

    public void Dispose()
    {
        if (_descriptor >= 0)
        {
            close(_descriptor);
            _descriptor = -1;
        }
    }

    private static UnixSocket Open()
    {
        var descriptor = socket(LocalFamily, Stream | CloseOnExec, 0);
        return descriptor < 0 ? throw Failure("make a socket") : new UnixSocket(descriptor);
    }

    private static LocalAddress Address(string path)
    {
        var bytes = Encoding.UTF8.GetBytes(path);
        if (bytes.Length >= PathBytes || bytes.Contains((byte)0))
        {
            throw new IOException($"{path} cannot name a socket");
        }

        var address = new LocalAddress { Family = LocalFamily };
        bytes.CopyTo(new Span<byte>(address.Path, PathBytes));
        return address;
    }

    private static IOException Failure(string what)
    {
        var error = Marshal.GetLastPInvokeError();
        return new IOException($"cannot {what}: {Marshal.GetPInvokeErrorMessage(error)}, errno {error}");
    }

    private void SetTimeout(TimeSpan timeout)
    {
        var value = new TimeValue { Seconds = (long)timeout.TotalSeconds, Microseconds = timeout.Microseconds + (timeout.Milliseconds * 1000) };
        setsockopt(_descriptor, SocketLevel, ReceiveTimeoutOption, &value, (uint)sizeof(TimeValue));
        setsockopt(_descriptor, SocketLevel, SendTimeoutOption, &value, (uint)sizeof(TimeValue));
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct LocalAddress
    {
        public ushort Family;
        public fixed byte Path[PathBytes];
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeValue
    {
        public long Seconds;
        public long Microseconds;
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int socket(int domain, int type, int protocol);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int bind(int socket, LocalAddress* address, uint length);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int listen(int socket, int backlog);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int accept4(int socket, void* address, void* length, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int connect(int socket, LocalAddress* address, uint length);

    [LibraryImport("libc", SetLastError = true)]
    private static partial nint recv(int socket, byte* buffer, nuint length, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial nint send(int socket, byte* buffer, nuint length, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int setsockopt(int socket, int level, int name, TimeValue* value, uint length);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int shutdown(int socket, int how);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int close(int descriptor);
}
