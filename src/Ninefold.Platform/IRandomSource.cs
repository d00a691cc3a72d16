namespace Ninefold.Platform;

/// <summary>The generator behind <see cref="GameRandom"/>.</summary>
public interface IRandomSource
{
    void InitState(int seed);

    /// <summary>A uniform integer in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A uniform float in [minInclusive, maxInclusive].</summary>
    float Range(float minInclusive, float maxInclusive);
}
