using System.Buffers.Binary;
using System.Text;
using StbTrueTypeSharp;

namespace Ninefold.Platform;

/// <summary>
/// What stb_truetype would read outside a font's tables, or recurse on without end: it follows the font's
/// offsets through unchecked pointers, so a damaged font it is handed can crash the process. Each check gives
/// the reason a font is unfit, or null. Only TrueType outlines can be checked; CFF ones cannot.
/// </summary>
internal static class FontCheck
{
    /// <summary>Deeper composite glyphs than this are refused: the rasteriser recurses once a level.</summary>
    private const int MaxComponentDepth = 16;

    /// <summary>
    /// Whether every table the face's directory lists lies inside the bytes; stb_truetype reads them unchecked,
    /// so a cut-short file would read past its end.
    /// </summary>
    public static bool TablesInside(byte[] data, int offset)
    {
        if (offset + 12 > data.Length)
        {
            return false;
        }

        var tables = data[offset + 4] << 8 | data[offset + 5];
        if (offset + 12 + tables * 16 > data.Length)
        {
            return false;
        }

        for (var i = 0; i < tables; i++)
        {
            var entry = offset + 12 + i * 16;
            var start = (long)ReadUInt32(data, entry + 8);
            var length = (long)ReadUInt32(data, entry + 12);
            if (start + length > data.Length)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The fields opening the face reads at fixed places, for a face whose tables lie inside the bytes.</summary>
    public static string? BeforeOpening(byte[] data, int offset)
    {
        if (Table(data, offset, "glyf").IsEmpty)
        {
            return "its outlines are not TrueType ones, which cannot be checked";
        }

        foreach (var (tag, length) in new[] { ("head", 54), ("hhea", 36), ("maxp", 6), ("cmap", 4), ("loca", 0), ("hmtx", 0) })
        {
            if (Entry(data, offset, tag) < 0 || Table(data, offset, tag).Length < length)
            {
                return $"its {tag} table is missing or too short";
            }
        }

        var cmap = Table(data, offset, "cmap");
        return cmap.Length < 4 + 8 * UInt16(cmap, 2) ? "its cmap table is too short for its encodings" : null;
    }

    /// <summary>What the opened face will read: its character map, metrics, glyph outlines and kerning.</summary>
    public static string? Opened(byte[] data, int offset, StbTrueType.stbtt_fontinfo info)
    {
        var glyphs = info.numGlyphs;
        return CharacterMap(data, offset, info.index_map)
            ?? Metrics(Table(data, offset, "hmtx"), UInt16(Table(data, offset, "hhea"), 34), glyphs)
            ?? Outlines(Table(data, offset, "loca"), Table(data, offset, "glyf"), glyphs, info.indexToLocFormat)
            ?? Kerning(Table(data, offset, "kern"));
    }

    private static string? CharacterMap(byte[] data, int offset, int indexMap)
    {
        var at = indexMap - (long)ReadUInt32(data, Entry(data, offset, "cmap") + 8);
        var cmap = Table(data, offset, "cmap");
        if (at < 0 || at + 4 > cmap.Length)
        {
            return "its character map lies outside its cmap table";
        }

        var map = cmap[(int)at..];
        var fits = UInt16(map, 0) switch
        {
            0 => Math.Max(UInt16(map, 2), 6) <= map.Length,
            4 => SegmentsFit(map),
            6 => map.Length >= 10 && 10 + 2 * UInt16(map, 8) <= map.Length,
            12 or 13 => map.Length >= 16 && 16 + 12L * UInt32(map, 12) <= map.Length,
            _ => true,
        };
        return fits ? null : "its character map runs past its cmap table";
    }

    // The rasteriser's binary search trusts the search fields, and each segment's glyph array its offset.
    private static bool SegmentsFit(ReadOnlySpan<byte> map)
    {
        if (map.Length < 14)
        {
            return false;
        }

        var segments = UInt16(map, 6) >> 1;
        if (segments == 0 || 16 + 8 * segments > map.Length)
        {
            return false;
        }

        var level = 31 - int.LeadingZeroCount(segments);
        if (UInt16(map, 8) >> 1 != 1 << level || UInt16(map, 10) != level || UInt16(map, 12) >> 1 != segments - (1 << level))
        {
            return false;
        }

        var ends = 14;
        var starts = ends + 2 * segments + 2;
        var rangeOffsets = starts + 4 * segments;
        for (var i = 0; i < segments; i++)
        {
            var first = UInt16(map, starts + 2 * i);
            var last = UInt16(map, ends + 2 * i);
            var rangeOffset = UInt16(map, rangeOffsets + 2 * i);
            if (rangeOffset != 0 && last >= first && rangeOffsets + 2 * i + rangeOffset + 2 * (last - first) + 2 > map.Length)
            {
                return false;
            }
        }

        return true;
    }

    private static string? Metrics(ReadOnlySpan<byte> hmtx, int longMetrics, int glyphs)
    {
        var needed = 4L * Math.Min(longMetrics, glyphs) + 2L * Math.Max(glyphs - longMetrics, 0);
        return longMetrics == 0 || needed > hmtx.Length ? "its horizontal metrics run past their table" : null;
    }

    private static string? Outlines(ReadOnlySpan<byte> loca, ReadOnlySpan<byte> glyf, int glyphs, int locationFormat)
    {
        if (locationFormat is not (0 or 1) || loca.Length < (glyphs + 1L) * (locationFormat == 0 ? 2 : 4))
        {
            return "its glyph locations are cut short";
        }

        var components = new List<int>?[glyphs];
        for (var glyph = 0; glyph < glyphs; glyph++)
        {
            var start = Location(loca, glyph, locationFormat);
            var end = Location(loca, glyph + 1, locationFormat);
            if (start == end)
            {
                continue;
            }

            if (start > end || end > glyf.Length)
            {
                return $"glyph {glyph} lies outside the outlines";
            }

            var outline = glyf[(int)start..(int)end];
            var fits = outline.Length >= 10 && ((short)UInt16(outline, 0) < 0
                ? ComponentsFit(outline, components[glyph] = [])
                : PointsFit(outline));
            if (!fits)
            {
                return $"glyph {glyph} runs past its outline";
            }
        }

        var depths = new int[glyphs];
        for (var glyph = 0; glyph < glyphs; glyph++)
        {
            if (Depth(glyph, components, depths) > MaxComponentDepth)
            {
                return $"glyph {glyph} is made of itself or nests too deep";
            }
        }

        return null;
    }

    private static long Location(ReadOnlySpan<byte> loca, int glyph, int format) =>
        format == 0 ? UInt16(loca, glyph * 2) * 2L : UInt32(loca, glyph * 4);

    // As the rasteriser walks a simple glyph: contour ends, instructions, flags with their repeats, then coordinates.
    private static bool PointsFit(ReadOnlySpan<byte> outline)
    {
        var contours = UInt16(outline, 0);
        if (contours == 0)
        {
            return true;
        }

        var at = 10 + 2 * contours;
        if (at + 2 > outline.Length)
        {
            return false;
        }

        var previous = -1;
        for (var i = 0; i < contours; i++)
        {
            var end = UInt16(outline, 10 + 2 * i);
            if (end <= previous)
            {
                return false;
            }

            previous = end;
        }

        var points = previous + 1;
        at += 2 + UInt16(outline, at);
        var coordinates = 0L;
        for (var point = 0; point < points;)
        {
            if (at >= outline.Length)
            {
                return false;
            }

            var flags = outline[at++];
            var count = 1;
            if ((flags & 8) != 0)
            {
                if (at >= outline.Length)
                {
                    return false;
                }

                count += outline[at++];
            }

            count = Math.Min(count, points - point);
            var bytes = ((flags & 2) != 0 ? 1 : (flags & 16) != 0 ? 0 : 2) + ((flags & 4) != 0 ? 1 : (flags & 32) != 0 ? 0 : 2);
            coordinates += (long)count * bytes;
            point += count;
        }

        return at + coordinates <= outline.Length;
    }

    // As the rasteriser walks a composite glyph: each part's flags, glyph, offsets and scale.
    private static bool ComponentsFit(ReadOnlySpan<byte> outline, List<int> parts)
    {
        var at = 10;
        int flags;
        do
        {
            if (at + 4 > outline.Length)
            {
                return false;
            }

            flags = UInt16(outline, at);
            parts.Add(UInt16(outline, at + 2));
            at += 4;
            at += (flags & 2) == 0 ? 0 : (flags & 1) != 0 ? 4 : 2;
            at += (flags & 8) != 0 ? 2 : (flags & 64) != 0 ? 4 : (flags & 128) != 0 ? 8 : 0;
        }
        while ((flags & 32) != 0);

        return at <= outline.Length;
    }

    /// <summary>How deep a glyph's parts nest, past the limit for a glyph that contains itself.</summary>
    private static int Depth(int glyph, List<int>?[] components, int[] depths)
    {
        if (glyph >= components.Length || components[glyph] is not { } parts)
        {
            return 0;
        }

        if (depths[glyph] != 0)
        {
            return depths[glyph];
        }

        // Marked while its parts are measured, so a part that leads back to it reads as too deep.
        depths[glyph] = MaxComponentDepth + 1;
        var deepest = 0;
        foreach (var part in parts)
        {
            deepest = Math.Max(deepest, Depth(part, components, depths));
            if (deepest >= MaxComponentDepth)
            {
                break;
            }
        }

        return depths[glyph] = deepest + 1;
    }

    private static string? Kerning(ReadOnlySpan<byte> kern)
    {
        if (kern.IsEmpty)
        {
            return null;
        }

        if (kern.Length < 10)
        {
            return "its kern table is too short";
        }

        var read = UInt16(kern, 2) >= 1 && UInt16(kern, 8) == 1;
        return read && (kern.Length < 12 || 18 + 6 * UInt16(kern, 10) > kern.Length) ? "its kerning pairs run past their table" : null;
    }

    /// <summary>The first table of a tag, as the rasteriser finds it; empty when there is none.</summary>
    private static ReadOnlySpan<byte> Table(byte[] data, int offset, string tag)
    {
        var entry = Entry(data, offset, tag);
        return entry < 0 ? [] : data.AsSpan((int)ReadUInt32(data, entry + 8), (int)ReadUInt32(data, entry + 12));
    }

    private static int Entry(byte[] data, int offset, string tag)
    {
        var tables = data[offset + 4] << 8 | data[offset + 5];
        for (var i = 0; i < tables; i++)
        {
            var entry = offset + 12 + i * 16;
            if (Encoding.ASCII.GetString(data, entry, 4) == tag)
            {
                return entry;
            }
        }

        return -1;
    }

    private static int UInt16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data[at..]);

    private static long UInt32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data[at..]);

    private static uint ReadUInt32(byte[] data, int at) =>
        (uint)(data[at] << 24 | data[at + 1] << 16 | data[at + 2] << 8 | data[at + 3]);
}
