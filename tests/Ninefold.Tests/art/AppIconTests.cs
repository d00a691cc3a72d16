/*
 * Checks the committed icon PNGs against what AppIcon.Paint draws now, and checks the drawing
 * itself by sampling its pixels. The comparison encodes the fresh pixels with PngFile and demands
 * identical bytes, so a change in the encoder's output counts as a mismatch just as a change in
 * the drawing does. With the environment variable set, the same test first overwrites the file and
 * then compares it.
 */
using Ninefold.View;

namespace Ninefold.Tests.Art;

/// <summary>
/// The installed icon files are the game's own drawing of its icon: each committed PNG is compared with the
/// icon drawn now. After changing the mark, NINEFOLD_WRITE_ICONS=1 writes them again.
/// </summary>
public sealed class AppIconTests
{
    public const string AppId = "io.github.ninefold.Ninefold";

    public static TheoryData<int> Sizes => [16, 24, 32, 48, 64, 128, 256, 512];

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_committed_icon_is_the_games_drawing_at_its_size(int size)
    {
        var png = PngFile.Encode(AppIcon.Paint(size), size, size);
        var path = Path.Combine(IconsFolder(), "hicolor", $"{size}x{size}", "apps", AppId + ".png");
        // Writing comes before the asserts, so a run that writes the icons also reads them back
        // and passes.
        if (Environment.GetEnvironmentVariable("NINEFOLD_WRITE_ICONS") == "1")
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, png);
        }

        Assert.True(File.Exists(path), $"{path} is missing: run the tests with NINEFOLD_WRITE_ICONS=1");
        Assert.True(png.AsSpan().SequenceEqual(File.ReadAllBytes(path)), $"{path} is not the icon the game draws: run the tests with NINEFOLD_WRITE_ICONS=1");
    }

    [Theory]
    [InlineData(16)]
    [InlineData(512)]
    public void The_icon_is_a_rounded_square_of_the_day_background_with_the_marks_ink_inside(int size)
    {
        var pixels = AppIcon.Paint(size);
        Assert.Equal(0, pixels[3]);
        // Byte offset of the middle pixel, four bytes each: for size 16 it is (8 * 16 + 8) * 4 =
        // 544, with its alpha at 547.
        var centreTop = ((size / 2 * size) + (size / 2)) * 4;
        Assert.Equal(255, pixels[centreTop + 3]);
        var ink = UiColors.Logo[0];
        var paper = UiColors.Background[0];
        var darkest = Enumerable.Range(0, size * size).Min(i => pixels[i * 4]);
        // Only fully opaque pixels count here, while the minimum above takes in the transparent
        // ones too, so their red must not fall under the ink's either.
        var lightest = Enumerable.Range(0, size * size).Where(i => pixels[(i * 4) + 3] == 255).Max(i => pixels[i * 4]);
        Assert.InRange(darkest, (int)(ink.R * 255f) - 2, (int)(ink.R * 255f) + 40);
        Assert.InRange(lightest, (int)(paper.R * 255f) - 2, (int)(paper.R * 255f) + 1);
    }

    private static string IconsFolder()
    {
        // Climbs from the test's output folder until a parent holds the solution file; Parent is
        // null above the root, which ends the loop and leads to the throw.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Ninefold.slnx")))
            {
                return Path.Combine(folder.FullName, "packaging", "icons");
            }
        }

        throw new InvalidOperationException("No Ninefold.slnx above " + AppContext.BaseDirectory);
    }
}
