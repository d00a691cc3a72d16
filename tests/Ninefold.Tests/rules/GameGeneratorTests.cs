/*
 * Pins the number sequence of GameGenerator, its saving and resuming through CopyState and
 * FromState, and the bounds of Range. Boards dealt from a seed rest on this sequence, so a changed
 * number here means changed boards.
 */
using Ninefold.Game;

namespace Ninefold.Tests.Rules;

public class GameGeneratorTests
{
    // From a reference implementation of splitmix64 seeding and xoshiro128** written apart from the game's.
    [Theory]
    [InlineData(0u, 3737715805u, 2584255861u, 2876756834u, 3286328325u)]
    [InlineData(1u, 1695105466u, 1423115009u, 634581793u, 1068227753u)]
    [InlineData(42u, 1776835114u, 4165204688u, 17111135u, 2317295270u)]
    [InlineData(4294967295u, 331202089u, 2303545133u, 2732085799u, 1755962312u)]
    [InlineData(20261231u, 1013531227u, 1740164478u, 2186586597u, 2602704097u)]
    public void A_seed_gives_the_same_first_numbers_everywhere(uint seed, uint first, uint second, uint third, uint fourth)
    {
        var generator = new GameGenerator(seed);

        Assert.Equal([first, second, third, fourth], Enumerable.Range(0, 4).Select(_ => generator.NextUInt()));
    }

    [Fact]
    public void A_generator_made_from_a_copied_state_draws_on_exactly_where_the_first_stopped()
    {
        var generator = new GameGenerator(7);
        // One draw moves the state away from what the seed gives, so a copy that merely started
        // over would be noticed.
        _ = generator.Range(0, 1080);
        var state = new uint[GameGenerator.StateLength];
        generator.CopyState(state);

        var continued = GameGenerator.FromState(state)!;

        // Both draw from their own state. If they shared one array, each draw would move the other
        // on and the sequences would part.
        Assert.Equal(
            Enumerable.Range(0, 50).Select(_ => generator.Range(0, 1080)),
            Enumerable.Range(0, 50).Select(_ => continued.Range(0, 1080)));
    }

    /// <summary>
    /// Null, a wrong length and four zero words are refused. From all zeros xoshiro can only go on
    /// producing zero.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(new uint[0])]
    [InlineData(new uint[] { 1, 2, 3 })]
    [InlineData(new uint[] { 1, 2, 3, 4, 5 })]
    [InlineData(new uint[] { 0, 0, 0, 0 })]
    public void Words_that_are_no_state_make_no_generator(uint[]? state) => Assert.Null(GameGenerator.FromState(state));

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 27)]
    [InlineData(-5, 5)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Range_stays_inside_its_bounds_and_reaches_both_ends_of_a_small_one(int min, int max)
    {
        var generator = new GameGenerator(3);
        var draws = Enumerable.Range(0, 5000).Select(_ => generator.Range(min, max)).ToList();

        Assert.All(draws, draw => Assert.InRange(draw, min, max - 1));
        // The cast comes before the subtraction because int.MaxValue - int.MinValue overflows an
        // int. For -5 to 5 the width is 10, and 5000 draws are expected to meet all ten values.
        if ((long)max - min <= 27)
        {
            Assert.Equal(max - min, draws.Distinct().Count());
        }
    }

    [Fact]
    public void An_empty_range_gives_its_lower_bound_and_draws_nothing()
    {
        var generator = new GameGenerator(9);
        var untouched = new GameGenerator(9);

        Assert.Equal(4, generator.Range(4, 4));
        // The twin has drawn nothing, so equal next numbers prove that the empty range used none
        // up.
        Assert.Equal(untouched.NextUInt(), generator.NextUInt());
    }
}
