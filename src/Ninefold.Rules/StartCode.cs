using System.Text;

namespace Ninefold.Game;

/// <summary>
/// A start as eight characters a player can read out: seven carry the start as a number in base 31 over an
/// alphabet without look-alikes (no 0, O, 1, I or L), the type times 2^32 plus the seed; the eighth is a
/// check, the sum of the seven weighted 1 to 7, modulo 31, which catches any one mistyped character and any
/// two neighbours swapped. Reading ignores case, spaces and dashes.
/// </summary>
public static class StartCode
{
    public const int Length = 8;

    public const string Alphabet = "23456789ABCDEFGHJKMNPQRSTUVWXYZ";

    private const int PayloadLength = Length - 1;
    private const ulong SeedRange = 1UL << 32;

    private static readonly GameType[] Types = [GameType.Random, GameType.Chaotic];

    public static string Format(GameStart start)
    {
        var typeIndex = Array.IndexOf(Types, start.Type);
        if (typeIndex < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(start), start.Type, "Only Random and Chaotic starts have a code.");
        }

        Span<char> code = stackalloc char[Length];
        var payload = ((ulong)typeIndex * SeedRange) + start.Seed;
        for (var i = PayloadLength - 1; i >= 0; i--)
        {
            code[i] = Alphabet[(int)(payload % (ulong)Alphabet.Length)];
            payload /= (ulong)Alphabet.Length;
        }

        code[PayloadLength] = Alphabet[Check(code)];
        return new string(code);
    }

    /// <summary>The start <paramref name="text"/> names, or why it names none.</summary>
    public static (CodeProblem Problem, GameStart Start) Parse(string? text)
    {
        Span<int> values = stackalloc int[Length];
        var count = 0;
        foreach (var character in text ?? string.Empty)
        {
            if (char.IsWhiteSpace(character) || character == '-')
            {
                continue;
            }

            if (count == Length)
            {
                return (CodeProblem.Length, default);
            }

            var value = Alphabet.IndexOf(char.ToUpperInvariant(character), StringComparison.Ordinal);
            if (value < 0)
            {
                return (CodeProblem.Character, default);
            }

            values[count++] = value;
        }

        if (count != Length)
        {
            return (CodeProblem.Length, default);
        }

        Span<char> code = stackalloc char[Length];
        ulong payload = 0;
        for (var i = 0; i < PayloadLength; i++)
        {
            code[i] = Alphabet[values[i]];
            payload = (payload * (ulong)Alphabet.Length) + (ulong)values[i];
        }

        if (Check(code) != values[PayloadLength])
        {
            return (CodeProblem.Check, default);
        }

        var typeIndex = payload / SeedRange;
        return typeIndex < (ulong)Types.Length
            ? (CodeProblem.None, new GameStart(Types[typeIndex], (uint)(payload % SeedRange)))
            : (CodeProblem.Unknown, default);
    }

    /// <summary>What is wrong, in plain English, for the log and the terminal.</summary>
    public static string Describe(CodeProblem problem) => problem switch
    {
        CodeProblem.Length => $"a code has {Length} characters",
        CodeProblem.Character => "a code uses only the digits 2 to 9 and the letters other than I, L and O",
        CodeProblem.Check => "a character is mistyped or two are swapped",
        _ => "it names no start of this game",
    };

    /// <summary>A code as the player typed it, trimmed of anything no code holds, for a log line.</summary>
    public static string Quote(string? text)
    {
        var quoted = new StringBuilder();
        foreach (var character in text ?? string.Empty)
        {
            if (quoted.Length == 2 * Length)
            {
                quoted.Append('…');
                break;
            }

            quoted.Append(char.IsControl(character) ? '?' : character);
        }

        return quoted.ToString();
    }

    private static int Check(ReadOnlySpan<char> code)
    {
        var sum = 0;
        for (var i = 0; i < PayloadLength; i++)
        {
            sum += (i + 1) * Alphabet.IndexOf(code[i], StringComparison.Ordinal);
        }

        return sum % Alphabet.Length;
    }
}
