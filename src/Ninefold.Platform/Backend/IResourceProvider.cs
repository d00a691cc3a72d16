namespace Ninefold.Platform;

/// <summary>Assets by path inside the resource folders, e.g. "Localization/English.json".</summary>
public interface IResourceProvider
{
    /// <summary>The file's bytes, or null when there is no such asset.</summary>
    byte[]? Load(string path);

    /// <summary>
    /// As <see cref="Load"/>, for an asset several parts read and none changes (a font): a provider may hand
    /// every reader the same bytes, so a large asset is read, and held, once.
    /// </summary>
    byte[]? LoadShared(string path) => Load(path);

    bool Exists(string path);

    /// <summary>
    /// The assets directly inside a folder ("Localization" or "Localization/"), as full resource paths in
    /// ordinal order; empty for a folder that does not exist.
    /// </summary>
    IReadOnlyList<string> List(string folder) => [];
}
