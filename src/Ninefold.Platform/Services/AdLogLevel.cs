namespace Ninefold.Platform;

/// <summary>How much the ad-mediation SDK writes to the device log.</summary>
public enum AdLogLevel
{
    None = 0,
    Debug = 1,
    Verbose = 2,
}
