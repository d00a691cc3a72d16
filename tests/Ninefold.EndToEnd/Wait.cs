using System.Diagnostics;

namespace Ninefold.EndToEnd;

/// <summary>Polls a condition until it holds or a cap runs out: the tests wait for what they need, never for a fixed time.</summary>
public static class Wait
{
    private static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(50);

    /// <summary>True once <paramref name="condition"/> holds; false when it still does not after <paramref name="cap"/>.</summary>
    /// <param name="every">How long to pause between two looks; 50 ms unless given.</param>
    public static bool Until(Func<bool> condition, TimeSpan cap, TimeSpan? every = null)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > cap)
            {
                return false;
            }

            Thread.Sleep(every ?? Poll);
        }

        return true;
    }

    /// <summary>Fails the test, naming <paramref name="what"/>, when the condition does not hold within the cap.</summary>
    public static void Until(Func<bool> condition, TimeSpan cap, Func<string> what, TimeSpan? every = null) =>
        Assert.True(Until(condition, cap, every), $"Waited {cap.TotalSeconds} s for {what()}");
}
