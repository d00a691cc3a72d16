/*
 * Checks where TextLines breaks Japanese, Chinese and Latin text and how wide it reports the
 * lines. The Break helper wraps a text at a width and joins the lines with a bar, so an expected
 * string shows the breaks directly. The Width helper measures a text unwrapped, as the yardstick
 * for the widths of broken lines. The fonts are loaded once and shared by the tests.
 */
using Ninefold.Platform;

namespace Ninefold.Tests.Platform;

public sealed class TextLinesTests
{
    private static readonly FontFace Japanese = Face("NotoSansCJKjp-Subset.otf");
    private static readonly FontFace Chinese = Face("NotoSansCJKsc-Subset.otf");
    private static readonly FontFace Sans = Face("DejaVuSans.ttf");

    // Full-width characters are one em wide: at a scale of one unit an em, widths count characters.
    private const float OneUnitAnEm = 1f / 1000f;

    /// <summary>
    /// In the second row three characters would fit, but the full stop may not start a line, so the
    /// break moves back one: あい, then う with its mark. In the fourth, 「 may not end the first line
    /// and goes down to the next.
    /// </summary>
    [Theory]
    [InlineData("あいうえおかきく", 4f, "あいうえ|おかきく")]
    [InlineData("あいう。えお", 3f, "あい|う。|えお")]
    [InlineData("ペアがありません。「追加」を押そう！", 6f, "ペアがありま|せん。|「追加」を押|そう！")]
    [InlineData("あい「追加」を", 3f, "あい|「追|加」を")]
    [InlineData("次の盤面", 10f, "次の盤面")]
    [InlineData("行の\n終わり", 10f, "行の|終わり")]
    public void Japanese_breaks_between_characters_but_never_before_closing_marks_or_after_opening_ones(string text, float width, string lines)
    {
        Assert.Equal(lines, Break(text, Japanese, width));
    }

    [Theory]
    [InlineData("没有配对了，点击“添加”！", 5f, "没有配|对了，点击|“添加”！")]
    [InlineData("棋盘就赢了。", 5f, "棋盘就|赢了。")]
    public void Chinese_breaks_the_same_way(string text, float width, string lines)
    {
        Assert.Equal(lines, Break(text, Chinese, width));
    }

    // A line never starts with one character (or one number) and the closing mark after it, and a
    // paragraph never ends on one alone: the character before comes along, never splitting a small kana
    // from its own, unless that leaves a line of one character behind.
    [Theory]
    [InlineData("押しましょう。", 5f, "ja", "押しま|しょう。")]
    [InlineData("押しましょう。残った", 5f, "ja", "押しま|しょう。|残った")]
    [InlineData("あいうえおかき", 3f, "ja", "あいう|えお|かき")]
    [InlineData("あいう", 2f, "ja", "あい|う")]
    [InlineData("ペアがありません。\n押そう！", 8f, "ja", "ペアがありま|せん。|押そう！")]
    [InlineData("相加等于10。", 4f, "zh", "相加等|于10。")]
    [InlineData("棋盘就赢了", 4f, "zh", "棋盘就|赢了")]
    [InlineData("棋盘就赢了。", 6f, "zh", "棋盘就赢了。")]
    public void Chinese_and_Japanese_lines_never_start_with_one_character_and_its_closing_mark_nor_end_a_paragraph_on_one(string text, float width, string language, string lines)
    {
        // Traced for 押しましょう。 at 5: filling the line leaves う。 alone, ょ has to come along, and as a
        // small kana it brings し, which gives 押しま and しょう。. With あいう at 2, moving い down would
        // strand あ, so う stays alone.
        Assert.Equal(lines, Break(text, language == "ja" ? Japanese : Chinese, width));
    }

    [Fact]
    public void A_line_given_company_keeps_its_widths_those_of_its_characters_measured_alone()
    {
        var lines = new TextLines();
        // Filled to 4, the first line would leave 10。 to start the next, so 于 moves down. Both
        // widths must reflect the move, not the first filling.
        lines.Break("相加等于10。", Chinese, OneUnitAnEm, 4f, wrap: true);

        Assert.Equal(2, lines.LineCount);
        for (var line = 0; line < lines.LineCount; line++)
        {
            var alone = "相加等于10。"[lines.LineStart(line)..lines.LineEnd(line)];
            Assert.Equal(Width(alone, Chinese), lines.LineWidth(line), 0.001f);
        }

        Assert.Equal(Math.Max(lines.LineWidth(0), lines.LineWidth(1)), lines.Width, 0.001f);
    }

    [Fact]
    public void Latin_words_break_at_spaces_only_even_beside_CJK_punctuation()
    {
        var word = Width("pairs", Sans);

        // The space at the break belongs to neither line. A word without spaces stays whole even
        // when it is wider than the limit.
        Assert.Equal("pairs|pairs", Break("pairs pairs", Sans, word * 1.5f));
        Assert.Equal("pairspairs", Break("pairspairs", Sans, word * 1.5f));
        Assert.Equal("«Add»|pairs", Break("«Add» pairs", Sans, word * 1.2f));
    }

    [Fact]
    public void A_line_broken_between_characters_is_as_wide_as_its_characters_measured_alone()
    {
        var lines = new TextLines();
        lines.Break("ペアがありません。", Japanese, OneUnitAnEm, 5f, wrap: true);

        for (var line = 0; line < lines.LineCount; line++)
        {
            var alone = "ペアがありません。"[lines.LineStart(line)..lines.LineEnd(line)];
            Assert.Equal(Width(alone, Japanese), lines.LineWidth(line), 0.001f);
        }

        // A line may pass the limit by the tolerance, so the check allows for it.
        Assert.True(lines.Width <= 5f + TextLines.Tolerance);
    }

    private static string Break(string text, FontFace face, float width)
    {
        var lines = new TextLines();
        lines.Break(text, face, OneUnitAnEm, width, wrap: true);
        return string.Join('|', Enumerable.Range(0, lines.LineCount).Select(line => text[lines.LineStart(line)..lines.LineEnd(line)]));
    }

    private static float Width(string text, FontFace face)
    {
        var lines = new TextLines();
        // With no limit and no wrapping, the width is that of the whole text on one line.
        lines.Break(text, face, OneUnitAnEm, float.PositiveInfinity, wrap: false);
        return lines.Width;
    }

    /// <summary>
    /// A missing font file throws while the static fields are being set, which fails every test of
    /// the class.
    /// </summary>
    private static FontFace Face(string file) =>
        FontFace.Load(new FontAsset(file, File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets/Fonts", file))))!;
}
