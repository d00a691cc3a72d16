namespace Ninefold.Platform;

/// <summary>
/// Where a line may break besides a space: between two characters when either is Chinese or Japanese,
/// except before closing punctuation, small kana and the prolonged sound mark, and after opening brackets.
/// Latin text breaks at spaces only.
/// </summary>
internal static class LineBreaks
{
    // Closing punctuation: the end of a sentence, a clause or a quotation.
    private const string ClosingMarks =
        ")]},.:;!?%" +
        "、。，．：；？！）」』】〕〉》〗〙〛｝］〞〟’”…‥" +
        "％‰℃｡｣､";

    // Closing punctuation, small kana and marks that must not start a line.
    private const string NoBreakBefore =
        ClosingMarks +
        "・ー〜～々〻゛゜ゝゞヽヾ‐゠–—" +
        "ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ" +
        "･ｧｨｩｪｫｬｭｮｯｰ";

    // Opening brackets and quotes that must not end a line.
    private const string NoBreakAfter = "([{（「『【〔〈《〖〘〚｛［〝‘“｢";

    /// <summary>Whether a line may break between <paramref name="previous"/> and <paramref name="next"/> (neither a space).</summary>
    public static bool Between(int previous, int next) =>
        (IsCjk(previous) || IsCjk(next)) && !Contains(NoBreakBefore, next) && !Contains(NoBreakAfter, previous);

    /// <summary>Closing punctuation, small kana and the marks that belong to the character before them.</summary>
    public static bool MustNotStartLine(int codepoint) => Contains(NoBreakBefore, codepoint);

    /// <summary>Punctuation that closes a sentence, a clause or a quotation.</summary>
    public static bool IsClosingMark(int codepoint) => Contains(ClosingMarks, codepoint);

    /// <summary>Chinese characters, kana, CJK punctuation and full-width forms: scripts written without spaces.</summary>
    public static bool IsCjk(int codepoint) => codepoint switch
    {
        >= 0x2E80 and <= 0x2FFF => true,
        >= 0x3000 and <= 0x33FF => true,
        >= 0x3400 and <= 0x4DBF => true,
        >= 0x4E00 and <= 0x9FFF => true,
        >= 0xF900 and <= 0xFAFF => true,
        >= 0xFE30 and <= 0xFE4F => true,
        >= 0xFF00 and <= 0xFFEF => true,
        >= 0x20000 and <= 0x3FFFF => true,
        _ => false,
    };

    private static bool Contains(string set, int codepoint) =>
        codepoint <= char.MaxValue && set.Contains((char)codepoint, StringComparison.Ordinal);
}
