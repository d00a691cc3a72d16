namespace Ninefold.Containers;

/// <summary>How loading a save file went, and so whether the run may write over it.</summary>
public enum LoadOutcome
{
    Loaded,
    Missing,

    /// <summary>The file holds no usable record; a copy of it is kept aside, so a save may replace it.</summary>
    Damaged,

    /// <summary>The file could not be read, or is not a regular file, or no copy could be kept: it must stay as it is.</summary>
    Untouchable,
}
