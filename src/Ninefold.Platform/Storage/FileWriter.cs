namespace Ninefold.Platform;

/// <summary>Writes a file whole into place, or throws and leaves the old one as it was.</summary>
public delegate void FileWriter(string path, ReadOnlySpan<byte> bytes);
