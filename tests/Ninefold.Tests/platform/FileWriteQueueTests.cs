/*
 * Checks that FileWriteQueue writes in the background in the right order, merges repeated
 * requests, and waits, gives up or carries on as promised. Most tests follow one pattern: enqueue
 * a file, wait until HeldWriter is stuck inside that write, enqueue more behind it, then release
 * and wait for the queue. Without the wait in the middle, the first file might still be queued
 * when the others arrive, and the results would depend on thread timing. The last test goes
 * through the shared queue and a real file instead.
 */
using System.Text;
using System.Threading;
using Ninefold.Containers;
using Ninefold.Platform;

namespace Ninefold.Tests.Platform;

/// <summary>
/// The file writer's order and waiting, with a writer of files in memory that holds its first write until
/// the test lets it go: what is asked for while a write is under way is written after it, in order.
/// </summary>
[Collection("Facades")]
public sealed class FileWriteQueueTests : TestSandbox
{
    private readonly HeldWriter _files = new();

    [Fact]
    public void Files_go_in_the_order_last_asked_and_one_asked_again_while_waiting_is_written_once_with_its_newest_bytes()
    {
        var queue = new FileWriteQueue(_files.Write);
        queue.Enqueue("a", "a1"u8);
        _files.WaitUntilHolding();

        queue.Enqueue("b", "b1"u8);
        queue.Enqueue("c", "c1"u8);
        queue.Enqueue("b", "b2"u8);
        // "a" is already being written, so this is a new entry and not a replacement. "b" was
        // still waiting, so b1 is dropped and b2 goes to the back, behind c1.
        queue.Enqueue("a", "a2"u8);
        queue.Enqueue("d", "d1"u8);
        Assert.False(queue.IsIdle);
        _files.Release();
        queue.WaitForPending();

        Assert.True(queue.IsIdle);
        Assert.Equal(["a=a1", "c=c1", "b=b2", "a=a2", "d=d1"], _files.Written);
    }

    [Fact]
    public void Waiting_returns_only_once_the_write_under_way_and_those_behind_it_are_done()
    {
        var queue = new FileWriteQueue(_files.Write);
        queue.Enqueue("game", "first"u8);
        _files.WaitUntilHolding();
        queue.Enqueue("statistics", "second"u8);

        using var waited = new ManualResetEventSlim();
        // WaitForPending blocks its caller, so it runs on a second thread while this one checks
        // that it is still blocked and then releases the write.
        var waiter = new Thread(() =>
        {
            queue.WaitForPending();
            waited.Set();
        });
        // A background thread doesn't keep the test process alive should the wait never end.
        waiter.IsBackground = true;
        waiter.Start();
        Assert.False(waited.Wait(TimeSpan.FromMilliseconds(100)), "the wait ended while the first write was still held");
        _files.Release();
        waited.Wait();

        Assert.Equal(["game=first", "statistics=second"], _files.Written);
    }

    [Fact]
    public void A_capped_wait_gives_up_on_a_write_that_hangs_and_says_so_and_returns_true_once_it_is_done()
    {
        var queue = new FileWriteQueue(_files.Write);
        queue.Enqueue("game", "stuck"u8);
        _files.WaitUntilHolding();

        // The result is kept and asserted only after the release, so a failed assertion doesn't
        // leave the writer thread blocked.
        var gaveUp = !queue.WaitForPending(TimeSpan.FromMilliseconds(50));
        _files.Release();

        Assert.True(gaveUp, "the capped wait returned true while the write was held");
        Assert.True(queue.WaitForPending(TimeSpan.FromSeconds(30)));
        Assert.Equal(["game=stuck"], _files.Written);
    }

    [Fact]
    public void The_bytes_are_taken_when_asked_so_the_caller_may_fill_its_buffer_again_at_once()
    {
        var queue = new FileWriteQueue(_files.Write);
        queue.Enqueue("held", "x"u8);
        _files.WaitUntilHolding();
        var buffer = "round 1"u8.ToArray();

        // The queue must copy the bytes during this call: the buffer is overwritten while the
        // write still waits, and "round 1" must come out.
        queue.Enqueue("game", buffer);
        "round 2"u8.CopyTo(buffer);
        _files.Release();
        queue.WaitForPending();

        Assert.Equal(["held=x", "game=round 1"], _files.Written);
    }

    [Fact]
    public void A_failed_write_is_logged_as_before_and_the_writes_behind_it_go_on()
    {
        var queue = new FileWriteQueue(_files.Write);
        // Set before the enqueue, because the writer thread may reach its check as soon as the
        // file is queued.
        _files.Failing = "full";
        queue.Enqueue("full", "lost"u8);
        _files.WaitUntilHolding();
        queue.Enqueue("next", "kept"u8);
        _files.Release();
        queue.WaitForPending();

        Assert.Equal(["next=kept"], _files.Written);
        Assert.Equal(["Could not write full (No space left on device); it keeps what was saved before"], Warnings);
    }

    [Fact]
    public void Quitting_returns_with_what_the_game_saved_on_its_way_out_on_disk()
    {
        var host = new HeadlessHost();
        host.CreateObject("Saver").AddComponent<SavesOnQuit>();
        host.Step();

        // Quit has to run the component's quit handler and then wait for the shared queue; the
        // file is read right after it, with no wait in the test.
        host.Scene.Quit();

        Assert.True(FileWriteQueue.Shared.IsIdle);
        Assert.Equal("""{"ShuffleLeft":0,"HintsLeft":7,"UndoLeft":0}""", File.ReadAllText(PathOf("/Store.json")));
    }

    private sealed class SavesOnQuit : Component
    {
        protected override void OnApplicationQuit() => JsonTools.SaveJson("/Store.json", new StoreContainer { HintsLeft = 7 });
    }

    /// <summary>Files in memory; the first write waits for <see cref="Release"/>, a write to <see cref="Failing"/> throws.</summary>
    private sealed class HeldWriter
    {
        /// <summary>
        /// Neither event is ever reset, so only the first write is held and later ones pass
        /// straight through.
        /// </summary>
        private readonly ManualResetEventSlim _holding = new();
        private readonly ManualResetEventSlim _released = new();
        private readonly List<string> _written = [];

        public string? Failing { get; set; }

        public IReadOnlyList<string> Written
        {
            get
            {
                // The writer thread adds to the list while a test may read it, so both sides lock,
                // and the reader gets a copy.
                lock (_written)
                {
                    return [.. _written];
                }
            }
        }

        public void Write(string path, ReadOnlySpan<byte> bytes)
        {
            var text = Encoding.UTF8.GetString(bytes);
            if (!_holding.IsSet)
            {
                _holding.Set();
                _released.Wait();
            }

            // Checked after the hold, so a write that is going to fail can still have others
            // queued behind it first.
            if (path == Failing)
            {
                throw new IOException("No space left on device");
            }

            lock (_written)
            {
                _written.Add($"{path}={text}");
            }
        }

        public void WaitUntilHolding() => _holding.Wait();

        public void Release() => _released.Set();
    }
}
