/*
 * Covers the StringTools helpers that return finished strings: plain counters, the Format
 * overloads and their use from several threads. Format has to begin with an empty builder on each
 * call, and calls running at the same time must not mix their text. The tests therefore make many
 * calls in a row and in parallel and compare the results.
 */
using System.Threading;
using Ninefold.Tools;

namespace Ninefold.Tests.Screens;

public class StringToolsTests
{
    [Theory]
    [InlineData(0, "0", "+")]
    [InlineData(-42, "-42", "-42")]
    [InlineData(7, "7", "7")]
    [InlineData(int.MinValue, "-2147483648", "-2147483648")]
    public void Counters_are_plain_decimals_and_zero_may_read_plus(int value, string plain, string orPlus)
    {
        Assert.Equal(plain, StringTools.ToFastString(value));
        Assert.Equal(orPlus, StringTools.ToFastStringOrPlus(value));
    }

    [Fact]
    public void Every_overload_fills_its_arguments_and_starts_from_an_empty_builder()
    {
        // All results are collected before any is compared, so text left over from one call would
        // show at the front of the next.
        var results = new[]
        {
            StringTools.Format("{0}:{1:00}:{2:00}:{3:00}", 123456, 1, 2, 3),
            StringTools.Format("{0}", 1),
            StringTools.Format("{0}/{1}", 1, 2),
            StringTools.Format("{0}:{1:00}:{2:00}", 1, 2, 5),
            StringTools.Format("{0}!", "won"),
            StringTools.Format("{0} {1}", "12", "pairs"),
            StringTools.Format("{0} {1:00}", "time", 7),
            StringTools.Format("{2}{1}{0}", "a", "b", "c"),
            StringTools.Format("{3}{2}{1}{0}", "a", "b", "c", "d"),
        };

        Assert.Equal(
            ["123456:01:02:03", "1", "1/2", "1:02:05", "won!", "12 pairs", "time 07", "cba", "dcba"],
            results);
    }

    [Fact]
    public void Threads_formatting_side_by_side_get_their_own_text()
    {
        var wrong = 0;
        Parallel.For(0, 8, worker =>
        {
            for (var i = 0; i < 5000; i++)
            {
                // The worker number stands at both ends of the text, so a piece written by another
                // thread breaks the comparison.
                var text = StringTools.Format("{0}:{1:00}:{2:00}", worker, i % 60, worker);
                if (text != $"{worker}:{i % 60:00}:{worker:00}")
                {
                    // Several workers may count at once, and a plain increment could lose some of
                    // the failures.
                    Interlocked.Increment(ref wrong);
                }
            }
        });

        Assert.Equal(0, wrong);
    }
}
