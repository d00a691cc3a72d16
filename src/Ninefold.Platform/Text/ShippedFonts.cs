namespace Ninefold.Platform;

/// <summary>The fonts the game ships, by file name, with the SHA-256 the build took of each.</summary>
internal static partial class ShippedFonts
{
    /// <summary>
    /// Whether the bytes are those of a shipped font, whatever the name; false for a font named as a shipped
    /// one with other bytes, null for any other font.
    /// </summary>
    public static bool? Intact(FontAsset asset)
    {
        var checksum = Convert.ToHexString(Sha256.Hash(asset.Data));
        if (Checksums.Values.Any(shipped => string.Equals(shipped, checksum, StringComparison.OrdinalIgnoreCase)))
        {
            return true;
        }

        return Checksums.ContainsKey(Path.GetFileName(asset.Name)) ? false : null;
    }
}
