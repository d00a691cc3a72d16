using System.Runtime.CompilerServices;

namespace Ninefold.Platform;

/// <summary>The fonts the game ships, by file name, with the SHA-256 the build took of each.</summary>
internal static partial class ShippedFonts
{
    // Fonts read from the assets share their bytes, which nothing changes: each is checked once, however many faces open it.
    private static readonly ConditionalWeakTable<byte[], StrongBox<bool>> Checked = [];

    /// <summary>
    /// Whether the bytes are those of a shipped font, whatever the name; false for a font named as a shipped
    /// one with other bytes, null for any other font.
    /// </summary>
    public static bool? Intact(FontAsset asset)
    {
        if (Checked.GetValue(asset.Data, static data => new StrongBox<bool>(IsShipped(data))).Value)
        {
            return true;
        }

        return Checksums.ContainsKey(Path.GetFileName(asset.Name)) ? false : null;
    }

    private static bool IsShipped(byte[] data)
    {
        var checksum = Convert.ToHexString(Sha256.Hash(data));
        return Checksums.Values.Any(shipped => string.Equals(shipped, checksum, StringComparison.OrdinalIgnoreCase));
    }
}
