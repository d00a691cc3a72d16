namespace Ninefold.Tests.Rules;

/// <summary>Boards written as digits; spaces and slashes only help the eye ("1 2 3 / 4 5").</summary>
internal static class Cells
{
    public static List<byte> Parse(string text) =>
        [.. text.Where(char.IsAsciiDigit).Select(c => (byte)(c - '0'))];

    /// <summary>A board of <paramref name="count"/> cells in which no two digits pair.</summary>
    public static List<byte> WithoutPairs(int count)
    {
        // 1 2 3 4 / 1 2 3 4 ... rows of nine: neighbours differ and never sum to ten, and columns shift.
        byte[] digits = [1, 2, 3, 4];
        return [.. Enumerable.Range(0, count).Select(i => digits[i % digits.Length])];
    }
}
