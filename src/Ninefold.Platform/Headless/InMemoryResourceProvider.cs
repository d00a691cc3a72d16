/*
 * Checks each path as its bytes are added, then answers loads, existence checks and folder
 * listings from one sorted dictionary.
 */
using System.Text;

namespace Ninefold.Platform;

/// <summary>Assets held in memory by path, for tests and benchmarks.</summary>
public sealed class InMemoryResourceProvider : IResourceProvider
{
    private readonly SortedDictionary<string, byte[]> _assets = new(StringComparer.Ordinal);

    public InMemoryResourceProvider Add(string path, byte[] bytes)
    {
        if (!ResourcePath.IsSafe(path))
        {
            throw new ArgumentException($"Not a resource path: {path}", nameof(path));
        }

        // Replaces an earlier entry at the same path and keeps the caller's array itself, which
        // Load hands out uncopied.
        _assets[path] = bytes;
        return this;
    }

    public InMemoryResourceProvider Add(string path, string text) => Add(path, Encoding.UTF8.GetBytes(text));

    public byte[]? Load(string path) => _assets.TryGetValue(path, out var bytes) ? bytes : null;

    public bool Exists(string path) => _assets.ContainsKey(path);

    public IReadOnlyList<string> List(string folder)
    {
        var prefix = folder.Length == 0 ? string.Empty : folder.TrimEnd('/') + "/";
        var paths = new List<string>();
        foreach (var path in _assets.Keys)
        {
            // Direct children only, in the dictionary's ordinal order: "a" gives prefix "a/",
            // which takes "a/b" but not "a/b/c" or "ab/c".
            if (path.StartsWith(prefix, StringComparison.Ordinal) && path.IndexOf('/', prefix.Length) < 0)
            {
                paths.Add(path);
            }
        }

        return paths;
    }
}
