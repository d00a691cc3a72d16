/*
 * Tests that FontFace either refuses a bad font with a warning in the log or yields a face that
 * survives every drawing and measuring call. The tests damage a copy of a good font, at random
 * from a seed or at an exact field through FontSurgery, load it, and then read the recorded log
 * lines or pass the face to DrawEveryGlyph. FontSurgery finds its targets by walking the font's
 * own table directory with big-endian reads and writes. The log sink is static, so the constructor
 * replaces it for each test and Dispose puts the former one back.
 */
using Ninefold.Platform;

namespace Ninefold.Desktop.Tests;

/// <summary>
/// The collection turns off parallel runs, because a test running alongside would write into this
/// sink or replace it.
/// </summary>
[Collection("Facades")]
public sealed class FontFaceTests : IDisposable
{
    /// <summary>
    /// The shipped path matters as a name: the same damaged bytes loaded as "damaged" are not
    /// expected to give the checksum warning.
    /// </summary>
    private const string ShippedSansPath = "Fonts/DejaVuSans.ttf";

    private readonly RecordingLogSink _log = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the sink that was in place
    /// before the recording one is set.
    /// </summary>
    private readonly ILogSink _before = Log.Sink;

    public FontFaceTests() => Log.Sink = _log;

    /// <summary>Seeds of 3,000 random bytes written at a random place; 29 and 52 crash the rasteriser unchecked.</summary>
    public static TheoryData<int> DamageSeeds() => [1, 2, 3, 4, 5, 6, 29, 52];

    /// <summary>Fonts damaged where the rasteriser reads without bounds, and the reason each is refused.</summary>
    public static TheoryData<string, string> PointersOutside() => new()
    {
        { "a table directory entry past the end of the file", "is cut short" },
        { "a table directory entry whose length runs past the end", "is cut short" },
        { "a glyph location past the end of the outlines", "glyph 39 lies outside the outlines" },
        { "a character map subtable past the end of its table", "its character map lies outside its cmap table" },
        { "more horizontal metrics than the table holds", "its horizontal metrics run past their table" },
        { "a glyph whose points run past its own outline", "runs past its outline" },
        { "a composite glyph made of itself", "is made of itself" },
    };

    public void Dispose() => Log.Sink = _before;

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16 })]
    public void Bytes_that_are_no_font_give_no_face_and_do_not_throw(byte[] data) =>
        Assert.Null(FontFace.Load(new FontAsset("broken", data)));

    [Fact]
    public void A_font_file_cut_short_gives_no_face()
    {
        // Half the file keeps the header and the start of the data, so it looks like a font until
        // a table is found to be missing or short.
        var data = TestFonts.Sans.Data.AsSpan(0, TestFonts.Sans.Data.Length / 2).ToArray();
        Assert.Null(FontFace.Load(new FontAsset("cut", data)));
    }

    [Fact]
    public void The_shipped_font_loads()
    {
        using var face = FontFace.Load(TestFonts.Sans);
        Assert.NotNull(face);
        // Index 0 is the missing-character glyph in TrueType, so a positive index shows that the
        // font really has this Cyrillic letter.
        Assert.True(face.FindGlyph('Ж') > 0);
    }

    [Theory]
    [MemberData(nameof(DamageSeeds))]
    public void A_font_with_random_bytes_written_into_it_is_refused_or_draws_every_glyph(int seed)
    {
        using var face = FontFace.Load(new FontAsset("damaged", Damaged(TestFonts.Sans.Data, seed)));

        // Both outcomes are allowed, since random bytes may land where they do no harm, but a
        // refusal must be explained in the log.
        if (face is null)
        {
            Assert.Contains(_log.Lines, line => line.Level == LogLevel.Warning && line.Text.StartsWith("Font damaged ", StringComparison.Ordinal));
            return;
        }

        DrawEveryGlyph(face);
    }

    [Theory]
    [MemberData(nameof(DamageSeeds))]
    public void The_shipped_font_with_random_bytes_written_into_it_is_told_apart_by_its_checksum(int seed)
    {
        using var face = FontFace.Load(new FontAsset(ShippedSansPath, Damaged(TestFonts.Sans.Data, seed)));

        // The checksum warning is required whether or not the face loads, as a changed file may
        // still be usable.
        Assert.Contains(_log.Lines, line => line.Level == LogLevel.Warning && line.Text.Contains($"Font {ShippedSansPath} differs from the one the game shipped", StringComparison.Ordinal));
        if (face is not null)
        {
            DrawEveryGlyph(face);
        }
    }

    [Fact]
    public void The_shipped_fonts_match_their_checksums()
    {
        // The pattern takes in both .ttf and .otf. The "Fonts/" prefix rebuilds the asset name
        // under which the checksum is looked up.
        foreach (var path in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets/Fonts"), "*.?tf"))
        {
            using var face = FontFace.Load(new FontAsset("Fonts/" + Path.GetFileName(path), File.ReadAllBytes(path)));
            Assert.NotNull(face);
        }

        Assert.DoesNotContain(_log.Lines, line => line.Level >= LogLevel.Warning);
    }

    [Theory]
    [MemberData(nameof(PointersOutside))]
    public void A_font_that_points_outside_what_it_holds_is_refused_with_a_log_line(string damage, string reason)
    {
        // The font bytes are shared with the other tests, so the damage is done to a copy.
        var data = (byte[])TestFonts.Sans.Data.Clone();
        FontSurgery.Damage(data, damage);

        Assert.Null(FontFace.Load(new FontAsset("damaged", data)));
        Assert.Contains(_log.Lines, line => line.Level == LogLevel.Warning && line.Text.StartsWith("Font damaged ", StringComparison.Ordinal) && line.Text.Contains(reason, StringComparison.Ordinal));
    }

    private static byte[] Damaged(byte[] font, int seed)
    {
        var data = (byte[])font.Clone();
        var random = new Random(seed);
        // The start is drawn first and the bytes after it from the same generator, so a seed
        // repeats both exactly. The start lies below the length minus 3000, which keeps the whole
        // block inside the file.
        random.NextBytes(data.AsSpan(random.Next(data.Length - 3000), 3000));
        return data;
    }

    /// <summary>Everything the game asks of a face: every character drawn into an atlas, every glyph measured and kerned.</summary>
    private static void DrawEveryGlyph(FontFace face)
    {
        var atlas = new GlyphAtlas(face, 24, _ => { });
        var previous = 0;
        for (var codepoint = 0; codepoint < 0x10000; codepoint++)
        {
            var glyph = atlas.GetGlyph(codepoint);
            atlas.Kerning(previous, glyph.Index);
            previous = glyph.Index;
        }

        var scale = face.ScaleForPixelHeight(24);
        // Glyph ids are 16 bits wide, so this goes past the ids the font really has and checks
        // that the calls withstand those as well.
        for (var glyph = 0; glyph < 0x10000; glyph++)
        {
            face.BitmapBox(glyph, scale);
            face.Advance(glyph);
            face.Kerning(glyph, glyph + 1);
        }
    }
}

/// <summary>Damage done by hand to a TrueType font, each where the rasteriser would follow it.</summary>
internal static class FontSurgery
{
    /// <summary>
    /// Changes the array in place. The names are those listed in PointersOutside, and an unknown
    /// one throws, so a misspelt case cannot pass as an undamaged font.
    /// </summary>
    public static void Damage(byte[] font, string damage)
    {
        var (glyf, glyfLength) = Table(font, "glyf");
        switch (damage)
        {
            case "a table directory entry past the end of the file":
                // In a directory entry the table's offset is at byte 8 and its length at byte 12;
                // this puts the start 16 bytes beyond the file.
                WriteUInt32(font, Entry(font, "glyf") + 8, (uint)font.Length + 16);
                break;
            case "a table directory entry whose length runs past the end":
                // The length alone equals the whole file, and as the table does not start at 0,
                // its end falls outside.
                WriteUInt32(font, Entry(font, "glyf") + 12, (uint)font.Length);
                break;
            case "a glyph location past the end of the outlines":
                // A glyph ends where the next one starts, so moving location 40 stretches glyph 39
                // past the table; hence the 39 in the expected reason.
                WriteLocation(font, 40, glyfLength + 64);
                break;
            case "a character map subtable past the end of its table":
                var (cmap, cmapLength) = Table(font, "cmap");
                // The records start at byte 4, are 8 bytes long and hold their offset in the last
                // 4. All are changed, so it does not matter which subtable the loader picks.
                for (var i = 0; i < ReadUInt16(font, cmap + 2); i++)
                {
                    WriteUInt32(font, cmap + 4 + (i * 8) + 4, (uint)cmapLength + 100);
                }

                break;
            case "more horizontal metrics than the table holds":
                // Byte 34 of hhea holds the number of full metrics. At 4 bytes each, 65535 of them
                // would need 262140 bytes.
                WriteUInt16(font, Table(font, "hhea").Offset + 34, 0xFFFF);
                break;
            case "a glyph whose points run past its own outline":
                var simple = glyf + Location(font, FirstGlyph(font, contours => contours > 0));
                // A 10-byte header is followed by the last point index of each contour, 2 bytes
                // each. With 3 contours the final one is at 10 + 2 × 2 = 14; set to 0xFFFE, it
                // claims 65535 points.
                var lastEnd = simple + 10 + ((ReadUInt16(font, simple) - 1) * 2);
                WriteUInt16(font, lastEnd, 0xFFFE);
                break;
            case "a composite glyph made of itself":
                var composite = FirstGlyph(font, contours => contours < 0);
                // After the 10-byte header come 2 bytes of flags and then the first component's
                // glyph id, at byte 12. Pointing it at the glyph itself makes following the
                // components endless.
                WriteUInt16(font, glyf + Location(font, composite) + 12, (ushort)composite);
                break;
            default:
                throw new ArgumentException(damage, nameof(damage));
        }
    }

    /// <summary>
    /// The contour count is the first field of a glyph: positive for a simple outline, negative for
    /// a composite. The search has no upper limit, so the font must contain a match.
    /// </summary>
    private static int FirstGlyph(byte[] font, Func<short, bool> contours)
    {
        var glyf = Table(font, "glyf").Offset;
        for (var glyph = 0; ; glyph++)
        {
            // Equal neighbouring locations mean an empty glyph with no header; reading a count
            // there would take it from the next glyph.
            if (Location(font, glyph) != Location(font, glyph + 1) && contours((short)ReadUInt16(font, glyf + Location(font, glyph))))
            {
                return glyph;
            }
        }
    }

    /// <summary>
    /// Byte 50 of the head table tells the format of the locations: 1 for 4-byte values, 0 for
    /// 2-byte ones.
    /// </summary>
    private static bool LongLocations(byte[] font) => ReadUInt16(font, Table(font, "head").Offset + 50) == 1;

    private static int Location(byte[] font, int glyph)
    {
        var loca = Table(font, "loca").Offset;
        // The short format stores half the offset, so a stored 300 means byte 600. WriteLocation
        // halves again to match.
        return LongLocations(font) ? (int)ReadUInt32(font, loca + (glyph * 4)) : ReadUInt16(font, loca + (glyph * 2)) * 2;
    }

    private static void WriteLocation(byte[] font, int glyph, int location)
    {
        var loca = Table(font, "loca").Offset;
        if (LongLocations(font))
        {
            WriteUInt32(font, loca + (glyph * 4), (uint)location);
        }
        else
        {
            WriteUInt16(font, loca + (glyph * 2), (ushort)(location / 2));
        }
    }

    private static (int Offset, int Length) Table(byte[] font, string tag)
    {
        var entry = Entry(font, tag);
        return ((int)ReadUInt32(font, entry + 8), (int)ReadUInt32(font, entry + 12));
    }

    private static int Entry(byte[] font, string tag)
    {
        for (var i = 0; i < ReadUInt16(font, 4); i++)
        {
            // The directory follows a 12-byte header in entries of 16 bytes, so entry 2 is at 12 +
            // 2 × 16 = 44. The table count is at byte 4 and the tag opens the entry.
            var entry = 12 + (i * 16);
            if (System.Text.Encoding.ASCII.GetString(font, entry, 4) == tag)
            {
                return entry;
            }
        }

        throw new ArgumentException($"no {tag} table", nameof(tag));
    }

    /// <summary>
    /// Font files are big-endian, so the high byte comes first whatever the machine: 0x01, 0x02
    /// reads as 258.
    /// </summary>
    private static ushort ReadUInt16(byte[] data, int at) => (ushort)(data[at] << 8 | data[at + 1]);

    /// <summary>
    /// A top byte of 0x80 or more makes the int negative, and the cast to uint brings back the
    /// intended value.
    /// </summary>
    private static uint ReadUInt32(byte[] data, int at) => (uint)(data[at] << 24 | data[at + 1] << 16 | data[at + 2] << 8 | data[at + 3]);

    private static void WriteUInt16(byte[] data, int at, ushort value) => (data[at], data[at + 1]) = ((byte)(value >> 8), (byte)value);

    private static void WriteUInt32(byte[] data, int at, uint value)
    {
        WriteUInt16(data, at, (ushort)(value >> 16));
        WriteUInt16(data, at + 2, (ushort)value);
    }
}
