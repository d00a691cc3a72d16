/*
 * Pins down Pair as a value: the constructor takes exactly two indices and sorts them, so equality
 * and hash code ignore the order they were given in.
 */
using Ninefold.Game;

namespace Ninefold.Tests.Rules;

public class PairTests
{
    [Fact]
    public void A_pair_sorts_its_indices_and_equals_its_mirror()
    {
        var pair = new Pair([7, 3]);

        Assert.Equal((3, 7), (pair.Index0, pair.Index1));
        Assert.True(pair == new Pair([3, 7]));
        Assert.True(pair.Equals(new Pair([3, 7])));
        // The hash uses the sorted indices, so mirrored pairs share it: 3 * 3 + 7 is 16, and 16 ^
        // 12345 is 12329.
        Assert.Equal((3 * 3 + 7) ^ 12345, pair.GetHashCode());
        Assert.False(pair != new Pair([3, 7]));
        Assert.True(pair != new Pair([3, 8]));
    }

    [Fact]
    public void A_missing_pair_equals_no_pair()
    {
        Pair? missing = null;
        var pair = new Pair([0, 1]);
        var same = pair;

        Assert.True(pair == same);
        Assert.False(pair == missing);
        Assert.False(missing == pair);
        Assert.False(pair.Equals("(0, 1)"));
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 1, 2, 3 })]
    public void A_pair_holds_exactly_two_indices(int[] indices)
    {
        Assert.Throws<ArgumentException>(() => new Pair(indices));
    }
}
