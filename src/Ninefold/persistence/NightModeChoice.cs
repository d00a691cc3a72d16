namespace Ninefold.State;

/// <summary>The player's choice of palette: always day, always night, or the system's light or dark style.</summary>
public enum NightModeChoice
{
    Off,
    On,
    FollowSystem,
}
