using System.Text;

namespace Ninefold.Platform;

/// <summary>Typed reads of assets; a missing asset is logged and comes back as null.</summary>
public static class ResourceProviderExtensions
{
    /// <summary>A UTF-8 text asset (a leading byte-order mark is dropped).</summary>
    public static string? LoadText(this IResourceProvider resources, string path)
    {
        var bytes = Require(resources, path);
        if (bytes is null)
        {
            return null;
        }

        var text = bytes.AsSpan();
        if (text.StartsWith("\uFEFF"u8))
        {
            text = text[3..];
        }

        return Encoding.UTF8.GetString(text);
    }

    /// <summary>A TrueType font asset, named after its path; fonts of one path may share their bytes.</summary>
    public static FontAsset? LoadFont(this IResourceProvider resources, string path, int faceIndex = 0) =>
        Require(resources.LoadShared(path), path) is { } bytes ? new FontAsset(path, bytes, faceIndex) : null;

    private static byte[]? Require(IResourceProvider resources, string path) => Require(resources.Load(path), path);

    private static byte[]? Require(byte[]? bytes, string path)
    {
        if (bytes is null)
        {
            Log.Warning($"Resources: missing {path}");
        }

        return bytes;
    }
}
