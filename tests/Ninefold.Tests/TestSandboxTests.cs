/*
 * Tests the sandbox from the outside: the first test notes the program-wide values, opens a
 * sandbox, replaces those values a second time and compares them after disposal. The second
 * compares the random numbers drawn in two sandboxes made one after the other. The class makes its
 * own sandboxes instead of deriving from TestSandbox, because it must see the state before and
 * after one.
 */
using Ninefold.Events;
using Ninefold.Platform;

namespace Ninefold.Tests;

[Collection("Facades")]
public sealed class TestSandboxTests
{
    [Fact]
    public void A_sandbox_sets_every_facade_and_puts_back_what_was_there_even_after_a_test_replaced_it()
    {
        var path = Application.PersistentDataPath;
        var sink = Log.Sink;
        var clock = Clock.Source;
        var random = GameRandom.Source;
        var buses = EventsManager.Current;

        // Declared outside the block because the path is needed once more after disposal, to check
        // that the folder is gone.
        string folder;
        using (var sandbox = new TestSandbox())
        {
            folder = sandbox.Folder;
            Assert.Equal(folder, Application.PersistentDataPath);
            Assert.Empty(Directory.GetFileSystemEntries(folder));
            Assert.Same(sandbox.LogLines, Log.Sink);
            Assert.Equal(TestSandbox.FixedNow, Clock.Now);
            Assert.Same(sandbox.Buses, EventsManager.Current);
            Log.Warning("seen");
            Assert.Equal(["seen"], sandbox.Warnings);
            sandbox.WriteText("/Game.json", "{}");
            Assert.Equal("{}", File.ReadAllText(Path.Combine(folder, "Game.json")));

            // Nothing here undoes these five replacements, so the checks after the block hold only
            // if disposal writes back the values noted when the sandbox was made.
            Application.PersistentDataPath = "/elsewhere";
            Log.Sink = new RecordingLogSink();
            Clock.Source = () => DateTime.MinValue;
            GameRandom.Source = new SystemRandomSource();
            EventsManager.Install(new EventBuses());
        }

        Assert.Equal(path, Application.PersistentDataPath);
        Assert.Same(sink, Log.Sink);
        Assert.Same(clock, Clock.Source);
        Assert.Same(random, GameRandom.Source);
        Assert.Same(buses, EventsManager.Current);
        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void Two_sandboxes_draw_the_same_numbers()
    {
        int[] Draw()
        {
            using var sandbox = new TestSandbox();
            // The spread fills the array before the sandbox is disposed; a lazy sequence would
            // draw later, from the generator put back by then.
            return [.. Enumerable.Range(0, 8).Select(_ => GameRandom.Range(0, 1000))];
        }

        Assert.Equal(Draw(), Draw());
    }
}
