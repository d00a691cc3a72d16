/*
 * Checks how DigitsCounterManager compares the set of digits on the board with the set at its
 * previous check, the first being the board given to its constructor. It reports whether the set
 * changed and returns nine flags for the digits still present.
 */
using Ninefold.Managers;
using Ninefold.Tests.Rules;

namespace Ninefold.Tests.Session;

public class DigitsCounterManagerTests
{
    /// <summary>
    /// Only the set matters: "1200" to "1020" moves a digit but reports no change, though seven
    /// digits are missing.
    /// </summary>
    public static TheoryData<string, string, bool, string> Moves => new()
    {
        // start, after the move, changed, digits gone after it
        { "123456789 111213141 516171819", "023456789 011213141 516171819", false, "" },
        { "123456789 5", "123406789 0", true, "5" },
        { "123456789 3 7", "120456089 0 0", true, "37" },
        { "120456789", "123456789", true, "" },
        { "123456789 123", "123456789 123 123456789123", false, "" },
        { "123456789", "000000000", true, "123456789" },
        { "123456789", "", true, "123456789" },
        { "1200", "1020", false, "3456789" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_change_in_the_set_of_digits_is_reported_with_the_digits_left(
        string start, string after, bool changed, string gone)
    {
        var counter = new DigitsCounterManager(Cells.Parse(start));

        var (reported, left) = counter.CheckForDigitsLeftOnBoard(Cells.Parse(after));

        Assert.Equal(changed, reported);
        Assert.Equal(9, left.Length);
        for (var digit = 1; digit <= 9; digit++)
        {
            // Digit 5 has its flag at index 4.
            Assert.Equal(!gone.Contains((char)('0' + digit)), left[digit - 1]);
        }
    }

    [Fact]
    public void A_change_is_reported_once_and_the_flags_handed_out_stay_as_they_were()
    {
        var counter = new DigitsCounterManager(Cells.Parse("123456789"));

        var (first, firstFlags) = counter.CheckForDigitsLeftOnBoard(Cells.Parse("123406789"));
        var (second, secondFlags) = counter.CheckForDigitsLeftOnBoard(Cells.Parse("123406789"));
        // Bringing the 5 back would turn firstFlags[4] true if the counter reused one array.
        counter.CheckForDigitsLeftOnBoard(Cells.Parse("123456789"));

        Assert.True(first);
        Assert.False(second);
        Assert.False(firstFlags[4]);
        Assert.NotSame(firstFlags, secondFlags);
    }
}
