namespace Ninefold.Platform;

/// <summary>How reading a whole file went.</summary>
public enum ReadOutcome
{
    Read,
    Missing,

    /// <summary>A regular file far bigger than asked for; it was not read.</summary>
    TooLarge,

    /// <summary>Not a regular file, or it could not be opened or read; it was left as it is.</summary>
    Unreadable,
}
