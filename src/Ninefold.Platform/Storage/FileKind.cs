namespace Ninefold.Platform;

/// <summary>What a path names, looked at without following a link.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,
    Link,

    /// <summary>A FIFO, a device or a socket: opening one can block or never end.</summary>
    Special,
}
