using Ninefold.Platform;

namespace Ninefold.Desktop;

/// <summary>Assets from a folder on disk, by paths such as "Fonts/DejaVuSans.ttf"; nothing outside it.</summary>
public sealed class FolderResourceProvider : IResourceProvider
{
    private readonly string _root;

    public FolderResourceProvider(string root) =>
        _root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root)) + Path.DirectorySeparatorChar;

    public byte[]? Load(string path)
    {
        var file = Resolve(path);
        if (file == null || !File.Exists(file))
        {
            Log.Warning($"Asset not found: {path}");
            return null;
        }

        try
        {
            return File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot read asset {path}: {e.Message}");
            return null;
        }
    }

    public bool Exists(string path)
    {
        var file = Resolve(path);
        return file != null && File.Exists(file);
    }

    /// <summary>The file inside the folder, or null for a path that would leave it.</summary>
    private string? Resolve(string path)
    {
        if (string.IsNullOrEmpty(path) || Path.IsPathRooted(path))
        {
            return null;
        }

        var full = Path.GetFullPath(Path.Combine(_root, path));
        return full.StartsWith(_root, StringComparison.Ordinal) ? full : null;
    }
}
