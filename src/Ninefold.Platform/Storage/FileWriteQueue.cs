using System.Threading;

namespace Ninefold.Platform;

/// <summary>
/// Writes files on one thread of its own, so the caller never waits for the disk. Files are written in the
/// order they were last asked for; bytes asked for a file that is still waiting replace the waiting ones,
/// and the file moves to the end of the line. A failed write is logged and the next one goes on.
/// </summary>
public sealed class FileWriteQueue
{
    private readonly FileWriter _write;
    private readonly object _gate = new();
    private readonly Dictionary<string, WriteSlot> _slots = new(StringComparer.Ordinal);
    private readonly List<WriteSlot> _waiting = [];
    private Thread? _thread;
    private bool _writing;

    /// <param name="write">Writes one file whole; runs on the queue's thread, one file at a time.</param>
    public FileWriteQueue(FileWriter write) => _write = write;

    /// <summary>The queue the game's save files go through: each written whole by <see cref="AtomicFile"/>.</summary>
    public static FileWriteQueue Shared { get; } = new(AtomicFile.WriteAllBytes);

    /// <summary>Nothing waits and nothing is being written.</summary>
    public bool IsIdle
    {
        get
        {
            lock (_gate)
            {
                return _waiting.Count == 0 && !_writing;
            }
        }
    }

    /// <summary>Copies <paramref name="bytes"/> and returns; the file is written after every file asked for before it.</summary>
    public void Enqueue(string path, ReadOnlySpan<byte> bytes)
    {
        ArgumentNullException.ThrowIfNull(path);
        lock (_gate)
        {
            if (!_slots.TryGetValue(path, out var slot))
            {
                slot = new WriteSlot(path);
                _slots.Add(path, slot);
            }

            slot.Fill(bytes);
            if (slot.IsWaiting)
            {
                _waiting.Remove(slot);
            }

            slot.IsWaiting = true;
            _waiting.Add(slot);
            EnsureThread();
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Returns once every file asked for so far is written (or its write failed).</summary>
    public void WaitForPending()
    {
        lock (_gate)
        {
            while (_waiting.Count > 0 || _writing)
            {
                Monitor.Wait(_gate);
            }
        }
    }

    /// <summary>As <see cref="WaitForPending()"/>, giving up after <paramref name="cap"/>; false when writes were still left then.</summary>
    public bool WaitForPending(TimeSpan cap)
    {
        var deadline = Environment.TickCount64 + (long)cap.TotalMilliseconds;
        lock (_gate)
        {
            while (_waiting.Count > 0 || _writing)
            {
                var left = deadline - Environment.TickCount64;
                if (left <= 0)
                {
                    return false;
                }

                Monitor.Wait(_gate, TimeSpan.FromMilliseconds(left));
            }
        }

        return true;
    }

    private void EnsureThread()
    {
        if (_thread is not null)
        {
            return;
        }

        // A background thread: a process that ends without closing (a crash) leaves the old or the new
        // file, never half of one; a close waits for the writes first.
        _thread = new Thread(WriteForever) { IsBackground = true, Name = "Ninefold file writer" };
        _thread.Start();
    }

    private void WriteForever()
    {
        while (true)
        {
            WriteSlot slot;
            lock (_gate)
            {
                _writing = false;
                Monitor.PulseAll(_gate);
                while (_waiting.Count == 0)
                {
                    Monitor.Wait(_gate);
                }

                slot = _waiting[0];
                _waiting.RemoveAt(0);
                slot.IsWaiting = false;
                slot.TakeForWriting();
                _writing = true;
            }

            WriteOne(slot);
        }
    }

    private void WriteOne(WriteSlot slot)
    {
        try
        {
            _write(slot.Path, slot.Writing);
        }
        // Whatever the failure, this thread must go on: the old file stays, as a failed write leaves it.
        catch (Exception exception)
        {
            Log.Warning($"Could not write {slot.Path} ({exception.Message}); it keeps what was saved before");
        }
    }

    /// <summary>One file's bytes: those waiting, filled by callers, and those being written, read by the thread.</summary>
    private sealed class WriteSlot(string path)
    {
        private byte[] _pending = [];
        private int _pendingLength;
        private byte[] _writing = [];
        private int _writingLength;

        public string Path { get; } = path;

        public bool IsWaiting { get; set; }

        public ReadOnlySpan<byte> Writing => _writing.AsSpan(0, _writingLength);

        public void Fill(ReadOnlySpan<byte> bytes)
        {
            if (_pending.Length < bytes.Length)
            {
                _pending = new byte[Math.Max(bytes.Length, _pending.Length * 2)];
            }

            bytes.CopyTo(_pending);
            _pendingLength = bytes.Length;
        }

        public void TakeForWriting()
        {
            (_pending, _writing) = (_writing, _pending);
            (_pendingLength, _writingLength) = (_writingLength, _pendingLength);
        }
    }
}
