/*
 * Tests AtlasPacker.Pack with random rectangles for the rules that any layout must keep, and with
 * fixed ones for how tightly it packs and what it refuses. The gap applies between rectangles and
 * also along the atlas's edges.
 */
using CsCheck;
using Ninefold.View;

namespace Ninefold.Tests.Art;

public sealed class UiArtPackerTests
{
    private const int Width = 512;
    private const int Gap = 2;

    [Fact]
    public void Packed_rectangles_keep_their_sizes_stay_inside_and_never_come_closer_than_the_gap()
    {
        // Widths go up to 508, the widest that fits with a gap on each side; each sample has 1 to
        // 60 rectangles.
        var sizes = Gen.Select(Gen.Int[1, Width - (2 * Gap)], Gen.Int[1, 300]).Array[1, 60];

        sizes.Sample(
            rectangles =>
            {
                var widths = rectangles.Select(size => size.Item1).ToArray();
                var heights = rectangles.Select(size => size.Item2).ToArray();

                var (places, height) = AtlasPacker.Pack(widths, heights, Width, Gap);

                for (var i = 0; i < places.Length; i++)
                {
                    var place = places[i];
                    Assert.Equal((widths[i], heights[i]), (place.Width, place.Height));
                    Assert.True(place.X >= Gap && place.Y >= Gap, $"{place} lies on the edge");
                    Assert.True(place.X + place.Width + Gap <= Width && place.Y + place.Height + Gap <= height, $"{place} lies outside");
                    for (var j = 0; j < i; j++)
                    {
                        var other = places[j];
                        // Two rectangles are far enough apart if the gap separates them along
                        // either axis, so one of the four comparisons is enough.
                        var apart = place.X + place.Width + Gap <= other.X || other.X + other.Width + Gap <= place.X
                            || place.Y + place.Height + Gap <= other.Y || other.Y + other.Height + Gap <= place.Y;
                        Assert.True(apart, $"{place} and {other} are closer than the gap");
                    }
                }
            },
            iter: 300);
    }

    [Fact]
    public void Equal_squares_fill_rows_across_the_atlas()
    {
        var (places, height) = AtlasPacker.Pack([100, 100, 100, 100, 100, 100], [100, 100, 100, 100, 100, 100], Width, Gap);

        // Five squares take 2 + 5 * 102 = 512, exactly the width. The sixth starts a second row,
        // making the height 206.
        Assert.Equal(5, places.Count(place => place.Y == Gap));
        Assert.Equal((2 * 102) + Gap, height);
    }

    [Fact]
    public void A_rectangle_wider_than_the_atlas_less_its_gaps_is_refused()
    {
        // 512 - 4 + 1 = 509, one more than the widest allowed.
        Assert.Throws<ArgumentException>(() => AtlasPacker.Pack([Width - (2 * Gap) + 1], [10], Width, Gap));
    }
}
