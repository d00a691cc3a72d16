using Ninefold.Platform;

namespace Ninefold.Tests.Rules;

/// <summary>A generator whose draws the test decides; it records every call.</summary>
internal sealed class ScriptedRandom(Func<int, int, int> draw) : IRandomSource
{
    public List<string> Calls { get; } = [];

    /// <summary>Draws k on the k-th call from the end: every swap of a shuffle leaves the cell in place.</summary>
    public static ScriptedRandom KeepingOrder(int count)
    {
        var next = count;
        return new ScriptedRandom((_, _) => --next);
    }

    public void InitState(int seed) => Calls.Add($"InitState({seed})");

    public int Range(int minInclusive, int maxExclusive)
    {
        Calls.Add("Range");
        return draw(minInclusive, maxExclusive);
    }

    public float Range(float minInclusive, float maxInclusive) => minInclusive;
}
