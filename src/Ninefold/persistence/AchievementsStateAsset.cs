using Ninefold.Containers;

namespace Ninefold.State;

/// <summary>The player's statistics, shared by whoever counts and whoever shows them.</summary>
public sealed class AchievementsStateAsset
{
    /// <summary>A field, so a load can fill it in place.</summary>
    public AchievementContainer Data = new();

    /// <summary>Puts the statistics at their first-run values: zeros, and no best time yet.</summary>
    public void Initialize() => Data = new AchievementContainer();
}
