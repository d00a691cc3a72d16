using System.Collections.Concurrent;

namespace Ninefold.Platform;

/// <summary>
/// Assets as files under one folder, addressed by relative paths with '/' ("Localization/English.json").
/// A path that is rooted or has a ".." segment is refused, so no path reaches outside the folder.
/// </summary>
public sealed class FolderResourceProvider : IResourceProvider
{
    private readonly string _root;
    // Held weakly: an asset every reader has let go of is not kept for a later one.
    private readonly ConcurrentDictionary<string, WeakReference<byte[]>> _shared = new(StringComparer.Ordinal);

    public FolderResourceProvider(string root) =>
        _root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));

    public string Root => _root;

    public byte[]? Load(string path)
    {
        var file = Resolve(path);
        if (file is null || !File.Exists(file))
        {
            return null;
        }

        try
        {
            return File.ReadAllBytes(file);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Resources: could not read {path} ({exception.Message})");
            return null;
        }
    }

    public byte[]? LoadShared(string path)
    {
        if (_shared.TryGetValue(path, out var held) && held.TryGetTarget(out var bytes))
        {
            return bytes;
        }

        // Two first readers at once may each read the file; both keep what they read, and the later one is shared.
        var read = Load(path);
        if (read is not null)
        {
            _shared[path] = new WeakReference<byte[]>(read);
        }

        return read;
    }

    public bool Exists(string path) => Resolve(path) is { } file && File.Exists(file);

    public IReadOnlyList<string> List(string folder)
    {
        folder = folder.TrimEnd('/');
        var directory = folder.Length == 0 ? _root : Resolve(folder);
        if (directory is null || !Directory.Exists(directory))
        {
            return [];
        }

        var files = Directory.GetFiles(directory);
        var paths = new string[files.Length];
        for (var i = 0; i < files.Length; i++)
        {
            paths[i] = Path.GetRelativePath(_root, files[i]).Replace(Path.DirectorySeparatorChar, '/');
        }

        Array.Sort(paths, StringComparer.Ordinal);
        return paths;
    }

    /// <summary>The file a resource path names inside the folder, or null (and a log line) when it is refused.</summary>
    private string? Resolve(string path)
    {
        if (!ResourcePath.IsSafe(path))
        {
            Log.Warning($"Resources: refused path {path}");
            return null;
        }

        var full = Path.GetFullPath(Path.Combine(_root, path.Replace('/', Path.DirectorySeparatorChar)));
        var inside = full.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal);
        if (!inside)
        {
            Log.Warning($"Resources: refused path {path}");
            return null;
        }

        return full;
    }
}
