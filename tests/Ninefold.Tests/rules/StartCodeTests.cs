/*
 * Checks that a game start and its eight-character code lead to each other, and that
 * StartCode.Parse refuses anything else with a reason. Parse returns a problem together with a
 * start, and the start is the default one whenever a problem is found. The fixed codes guard the
 * format, so that a code already written down keeps its meaning.
 */
using Ninefold.Game;

namespace Ninefold.Tests.Rules;

public class StartCodeTests
{
    [Theory]
    [InlineData(GameType.Random, 0u, "22222222")]
    [InlineData(GameType.Random, 1u, "22222239")]
    [InlineData(GameType.Random, 4294967295u, "6V2NYT5A")]
    [InlineData(GameType.Chaotic, 0u, "6V2NYT6H")]
    [InlineData(GameType.Chaotic, 123456789u, "6ZCC3T8H")]
    [InlineData(GameType.Chaotic, 4294967295u, "BQ3AXK97")]
    public void A_start_and_its_code_name_each_other(GameType type, uint seed, string code)
    {
        var start = new GameStart(type, seed);

        Assert.Equal(code, start.Code);
        Assert.Equal((CodeProblem.None, start), StartCode.Parse(code));
    }

    [Fact]
    public void Codes_use_eight_characters_without_look_alikes_and_round_trip()
    {
        var generator = new GameGenerator(11);
        for (var i = 0; i < 2000; i++)
        {
            // Alternating types and random seeds cover far more starts than the fixed table does.
            var start = new GameStart(i % 2 == 0 ? GameType.Random : GameType.Chaotic, generator.NextUInt());
            var code = start.Code;

            Assert.Equal(StartCode.Length, code.Length);
            Assert.DoesNotContain(code, character => "0O1IL".Contains(character, StringComparison.Ordinal));
            Assert.Equal((CodeProblem.None, start), StartCode.Parse(code));
        }
    }

    [Theory]
    [InlineData("6zcc3t8h")]
    [InlineData(" 6ZCC-3T8H ")]
    [InlineData("6ZC C3T 8H\n")]
    public void Reading_ignores_case_spaces_and_dashes(string typed) =>
        Assert.Equal((CodeProblem.None, new GameStart(GameType.Chaotic, 123456789u)), StartCode.Parse(typed));

    /// <summary>
    /// The near misses are built from the valid 6ZCC3T8H: shorter, longer, with a character outside
    /// the alphabet, with one changed, or with two neighbours swapped. The last code is reported as
    /// Unknown rather than Check, so a code can pass the check and still name no start.
    /// </summary>
    [Theory]
    [InlineData(null, CodeProblem.Length)]
    [InlineData("", CodeProblem.Length)]
    [InlineData("6ZCC3T8", CodeProblem.Length)]
    [InlineData("6ZCC3T8HH", CodeProblem.Length)]
    [InlineData("6ZCC3T0H", CodeProblem.Character)]
    [InlineData("6ZCC3TOH", CodeProblem.Character)]
    [InlineData("6ZCC3T1H", CodeProblem.Character)]
    [InlineData("6ZCI3T8H", CodeProblem.Character)]
    [InlineData("6ZCL3T8H", CodeProblem.Character)]
    [InlineData("6ZCC3T8é", CodeProblem.Character)]
    [InlineData("6ZCC3T9H", CodeProblem.Check)]
    [InlineData("7ZCC3T8H", CodeProblem.Check)]
    [InlineData("Z6CC3T8H", CodeProblem.Check)]
    [InlineData("6ZC3CT8H", CodeProblem.Check)]
    [InlineData("6ZCC3T8J", CodeProblem.Check)]
    [InlineData("ZZZZZZZ5", CodeProblem.Unknown)]
    public void A_malformed_code_is_refused_with_its_reason(string? typed, CodeProblem problem)
    {
        var (found, start) = StartCode.Parse(typed);

        Assert.Equal(problem, found);
        Assert.Equal(default, start);
        Assert.NotEmpty(StartCode.Describe(found));
    }

    [Fact]
    public void Every_single_mistyped_character_is_caught()
    {
        // A valid code, the one for Chaotic with seed 123456789, so any refusal below comes from
        // the one changed character.
        const string Code = "6ZCC3T8H";
        for (var position = 0; position < Code.Length; position++)
        {
            // The right character is left out, as putting it back would give the valid code.
            foreach (var other in StartCode.Alphabet.Where(character => character != Code[position]))
            {
                var typed = Code[..position] + other + Code[(position + 1)..];
                // Any reason will do; only acceptance is a failure.
                Assert.NotEqual(CodeProblem.None, StartCode.Parse(typed).Problem);
            }
        }
    }

    /// <summary>
    /// The exception may come from making the start or from reading its code, since the lambda
    /// covers both.
    /// </summary>
    [Fact]
    public void Classics_has_no_code() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new GameStart(GameType.Classics, 1).Code);
}
