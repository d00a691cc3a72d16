using System.Text;

namespace Ninefold.Tools.Extensions;

/// <summary>
/// Writes integers digit by digit and understands a small placeholder syntax, so labels that change
/// every second are built without boxing or culture lookups.
/// </summary>
public static class StringBuilderExtensions
{
    private const string MsDigits = "0123456789ABCDEF";
    private const char MsDefaultPadChar = '0';

    /// <summary>Appends the number right-aligned in at least <paramref name="padAmount"/> digits, after a "-" when negative.</summary>
    public static StringBuilder Concat(
        this StringBuilder builder, int intVal, int padAmount = 0, char padChar = MsDefaultPadChar, int baseVal = 10)
    {
        if (intVal >= 0)
        {
            return builder.Concat((uint)intVal, padAmount, padChar, baseVal);
        }

        builder.Append('-');

        // Through long, so that the most negative value has a magnitude too.
        return builder.Concat((uint)-(long)intVal, padAmount, padChar, baseVal);
    }

    /// <summary>Appends the number right-aligned in at least <paramref name="padAmount"/> digits of base 2 to 16.</summary>
    public static StringBuilder Concat(
        this StringBuilder builder, uint uintVal, int padAmount = 0, char padChar = MsDefaultPadChar, int baseVal = 10)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(baseVal, 2);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(baseVal, MsDigits.Length);

        Span<char> digits = stackalloc char[32];
        var start = digits.Length;
        var radix = (uint)baseVal;
        do
        {
            digits[--start] = MsDigits[(int)(uintVal % radix)];
            uintVal /= radix;
        }
        while (uintVal != 0);

        var count = digits.Length - start;
        if (padAmount > count)
        {
            builder.Append(padChar, padAmount - count);
        }

        return builder.Append(digits[start..]);
    }

    /// <summary>
    /// Appends a localized count: <paramref name="text"/> with the count for its "{0}", or, for a text
    /// without one (as texts were written before they held their count), the count, a space and the text.
    /// </summary>
    public static StringBuilder ConcatCount(this StringBuilder builder, string text, int count)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.Contains("{0", StringComparison.Ordinal)
            ? builder.ConcatFormat(text, count)
            : builder.Concat(count).Append(' ').Append(text);
    }

    public static StringBuilder ConcatFormat(this StringBuilder builder, string formatString, FormatArgument arg1) =>
        builder.ConcatFormat(formatString, arg1, default, default, default);

    public static StringBuilder ConcatFormat(
        this StringBuilder builder, string formatString, FormatArgument arg1, FormatArgument arg2) =>
        builder.ConcatFormat(formatString, arg1, arg2, default, default);

    public static StringBuilder ConcatFormat(
        this StringBuilder builder, string formatString, FormatArgument arg1, FormatArgument arg2, FormatArgument arg3) =>
        builder.ConcatFormat(formatString, arg1, arg2, arg3, default);

    /// <summary>
    /// Appends <paramref name="formatString"/> with its placeholders filled: "{n}" for argument n (0 to 3),
    /// options after ":" of a run of zeros (pad width), then "X" (hexadecimal; a digit after it is the pad
    /// width) or "." with zeros (decimal places, unused by integers). "{{" is a literal "{"; a "}" outside
    /// a placeholder is plain text. Any other index, or a missing argument, appends nothing.
    /// </summary>
    public static StringBuilder ConcatFormat(
        this StringBuilder builder,
        string formatString,
        FormatArgument arg1,
        FormatArgument arg2,
        FormatArgument arg3,
        FormatArgument arg4)
    {
        var length = formatString.Length;
        var literalStart = 0;
        var i = 0;
        while (i < length)
        {
            if (formatString[i] != '{')
            {
                i++;
                continue;
            }

            builder.Append(formatString, literalStart, i - literalStart);
            i++;
            if (i < length && formatString[i] == '{')
            {
                builder.Append('{');
                i++;
                literalStart = i;
                continue;
            }

            var index = ReadIndex(formatString, ref i);
            var padAmount = 0;
            var baseVal = 10;
            if (i < length && formatString[i] == ':')
            {
                i++;
                padAmount = SkipZeros(formatString, ref i);
                if (i < length && formatString[i] == 'X')
                {
                    baseVal = 16;
                    i++;
                    if (i < length && char.IsAsciiDigit(formatString[i]))
                    {
                        padAmount = formatString[i] - '0';
                        i++;
                    }
                }
                else if (i < length && formatString[i] == '.')
                {
                    i++;
                    SkipZeros(formatString, ref i);
                }
            }

            while (i < length && formatString[i] != '}')
            {
                i++;
            }

            i = Math.Min(i + 1, length);
            literalStart = i;

            switch (index)
            {
                case 0:
                    arg1.AppendTo(builder, padAmount, baseVal);
                    break;
                case 1:
                    arg2.AppendTo(builder, padAmount, baseVal);
                    break;
                case 2:
                    arg3.AppendTo(builder, padAmount, baseVal);
                    break;
                case 3:
                    arg4.AppendTo(builder, padAmount, baseVal);
                    break;
            }
        }

        return builder.Append(formatString, literalStart, length - literalStart);
    }

    /// <summary>The single-digit index at <paramref name="i"/>, or -1; "{10}" is not argument 1.</summary>
    private static int ReadIndex(string formatString, ref int i)
    {
        if (i >= formatString.Length || formatString[i] == '}')
        {
            return -1;
        }

        var digit = formatString[i] - '0';
        i++;
        var followedByDigit = i < formatString.Length && char.IsAsciiDigit(formatString[i]);
        return digit is >= 0 and <= 3 && !followedByDigit ? digit : -1;
    }

    private static int SkipZeros(string formatString, ref int i)
    {
        var start = i;
        while (i < formatString.Length && formatString[i] == '0')
        {
            i++;
        }

        return i - start;
    }
}
