/*
 * The tests fix the exact text that ConcatFormat, ConcatCount and Concat append to a
 * StringBuilder. ConcatFormat reads a smaller grammar than string.Format and differs from it on
 * purpose-made cases such as closing braces, missing arguments and unfinished placeholders, where
 * it appends something or nothing instead of throwing. Each test fills a builder of its own, so
 * the tests share no state and can run in any order.
 */
using System.Text;
using Ninefold.Tools.Extensions;

namespace Ninefold.Tests.Screens;

public class StringBuilderExtensionsTests
{
    /// <summary>
    /// Zeros after the colon give the least number of digits, and X asks for hexadecimal, with
    /// digits after it setting the width instead: {0:0000X2} turns 10 into 0A. A point and what
    /// follows it change nothing, so {0:00.000} gives 04 for 4, and D5 is ignored. The minus sign
    /// does not count towards the width, so -5 with 00 becomes -05.
    /// </summary>
    [Theory]
    [InlineData("{0}:{1:00}:{2:00}", 1, 2, 5, 0, "1:02:05")]
    [InlineData("{0}:{1:00}:{2:00}", 0, 0, 59, 0, "0:00:59")]
    [InlineData("{0}:{1:00}:{2:00}", 12, 5, 7, 0, "12:05:07")]
    [InlineData("{0:00}", 123, 0, 0, 0, "123")]
    [InlineData("{0:0000}", 7, 0, 0, 0, "0007")]
    [InlineData("{0:X}", 255, 0, 0, 0, "FF")]
    [InlineData("{0:X4}", 255, 0, 0, 0, "00FF")]
    [InlineData("{0:00X}", 10, 0, 0, 0, "0A")]
    [InlineData("{0:0000X2}", 10, 0, 0, 0, "0A")]
    [InlineData("{0:X}", -255, 0, 0, 0, "-FF")]
    [InlineData("{0:.00}", 42, 0, 0, 0, "42")]
    [InlineData("{0:00.000}", 4, 0, 0, 0, "04")]
    [InlineData("{0:D5}", 42, 0, 0, 0, "42")]
    [InlineData("{0}", -5, 0, 0, 0, "-5")]
    [InlineData("{0:00}", -5, 0, 0, 0, "-05")]
    [InlineData("{0}", int.MinValue, 0, 0, 0, "-2147483648")]
    [InlineData("{0:X}", int.MinValue, 0, 0, 0, "-80000000")]
    [InlineData("{0}", int.MaxValue, 0, 0, 0, "2147483647")]
    [InlineData("{3}{2}{1}{0}", 1, 2, 3, 4, "4321")]
    [InlineData("{0}{0}", 9, 0, 0, 0, "99")]
    [InlineData("a{{b}}c", 0, 0, 0, 0, "a{b}}c")]
    [InlineData("{{{0}}}", 5, 0, 0, 0, "{5}}")]
    [InlineData("}{0}}", 5, 0, 0, 0, "}5}")]
    [InlineData("[{5}]", 1, 2, 3, 4, "[]")]
    [InlineData("[{4:00}] {1}", 1, 2, 3, 4, "[] 2")]
    [InlineData("[{10}]", 1, 2, 3, 4, "[]")]
    [InlineData("[{a}]", 1, 2, 3, 4, "[]")]
    [InlineData("[{}]", 1, 2, 3, 4, "[]")]
    [InlineData("no placeholders", 1, 0, 0, 0, "no placeholders")]
    [InlineData("", 1, 0, 0, 0, "")]
    [InlineData("end {", 1, 0, 0, 0, "end ")]
    [InlineData("open {0", 1, 0, 0, 0, "open 1")]
    [InlineData("{0:", 1, 0, 0, 0, "1")]
    public void Placeholders_follow_the_reduced_grammar(string format, int a, int b, int c, int d, string expected)
    {
        // The text already in the builder shows that formatting appends and does not overwrite.
        var builder = new StringBuilder("kept ");

        // A doubled opening brace gives one brace, but closing braces outside a placeholder are
        // copied as they stand: "{{{0}}}" with 5 gives "{5}}". An index that is unknown, empty or
        // not a number appends nothing, and a placeholder cut off by the end of the text still
        // counts if its index was read. Negative hexadecimal is a minus and the magnitude, not
        // two's complement.
        builder.ConcatFormat(format, a, b, c, d);

        Assert.Equal("kept " + expected, builder.ToString());
    }

    [Theory]
    [InlineData("{0} pairs per minute", 12, "12 pairs per minute")]
    [InlineData("每分钟 {0} 对", 3, "每分钟 3 对")]
    [InlineData("{0:00} pairs", 7, "07 pairs")]
    [InlineData("pairs per minute", 12, "12 pairs per minute")]
    [InlineData("", -3, "-3 ")]
    public void A_count_goes_where_its_text_says_or_in_front_of_a_text_that_does_not_say(string text, int count, string expected)
    {
        // The range cuts off the two characters of "> " again. A text without a placeholder gets
        // the count and a space in front, so an empty text leaves "-3 " with its trailing space.
        Assert.Equal(expected, new StringBuilder("> ").ConcatCount(text, count).ToString()[2..]);
    }

    [Fact]
    public void Placeholders_of_missing_arguments_append_nothing()
    {
        const string Format = "<{0}|{1}|{2}|{3}>";
        var builder = new StringBuilder();

        // With one argument, three of the four placeholders stay empty and the bars between them
        // remain: "<1|||>".
        builder.ConcatFormat(Format, 1).Append(' ');
        builder.ConcatFormat(Format, 1, 2).Append(' ');
        builder.ConcatFormat(Format, 1, 2, 3);

        Assert.Equal("<1|||> <1|2||> <1|2|3|>", builder.ToString());
    }

    [Fact]
    public void Strings_are_appended_unchanged_and_ignore_padding()
    {
        var builder = new StringBuilder();

        // A width or a hexadecimal format has no effect on a string, and null appends nothing, not
        // even padding.
        builder.ConcatFormat("{0} {1}|{2:000}|{3:X4}", "12", "pairs", "ab", null);

        Assert.Equal("12 pairs|ab|", builder.ToString());
    }

    [Fact]
    public void Unsigned_arguments_keep_their_full_range()
    {
        var builder = new StringBuilder();

        // Both values lie above int.MaxValue and would come out negative if they passed through an
        // int.
        builder.ConcatFormat("{0} {1:X}", uint.MaxValue, 2147483648u);

        Assert.Equal("4294967295 80000000", builder.ToString());
    }

    [Theory]
    [InlineData(0, 0, '0', 10, "0")]
    [InlineData(7, 2, '0', 10, "07")]
    [InlineData(7, 4, ' ', 10, "   7")]
    [InlineData(12345, 2, '0', 10, "12345")]
    [InlineData(255, 0, '0', 16, "FF")]
    [InlineData(5, 8, '0', 2, "00000101")]
    [InlineData(-5, 2, '0', 10, "-05")]
    [InlineData(-5, -3, '0', 10, "-5")]
    [InlineData(int.MinValue, 0, '0', 10, "-2147483648")]
    [InlineData(int.MinValue, 0, '0', 2, "-10000000000000000000000000000000")]
    public void Integers_are_written_right_aligned_in_their_base(int value, int pad, char padChar, int baseVal, string expected)
    {
        var builder = new StringBuilder();

        // The pad is a least number of digits, not a limit: 12345 with 2 stays whole, and -3 acts
        // like 0. The sign comes on top of it. int.MinValue has no positive counterpart in an int,
        // so its magnitude of 2147483648 is the edge case here.
        builder.Concat(value, pad, padChar, baseVal);

        Assert.Equal(expected, builder.ToString());
    }

    [Fact]
    public void The_largest_unsigned_value_is_written_in_full()
    {
        var builder = new StringBuilder();

        builder.Concat(uint.MaxValue).Append(' ').Concat(uint.MaxValue, 0, '0', 16);

        Assert.Equal("4294967295 FFFFFFFF", builder.ToString());
    }

    /// <summary>
    /// 1 and 17 are the nearest values outside the range; base 17 would need a digit beyond F.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(17)]
    public void A_base_outside_2_to_16_is_refused(int baseVal)
    {
        var builder = new StringBuilder();

        Assert.Throws<ArgumentOutOfRangeException>(() => builder.Concat(5, 0, '0', baseVal));
    }
}
