/*
 * Fixes the rule flags for each game type, the refusal of unknown types, and two constants-like
 * contracts: the type names and the form of the ads key. Rules are built straight from a type,
 * with no board involved, so a changed flag shows up here first.
 */
using Ninefold.Game;

namespace Ninefold.Tests.Rules;

public class GameRulesTests
{
    [Theory]
    [InlineData(GameType.Classics, true, true, true, false, false, true, true)]
    [InlineData(GameType.Random, true, true, true, true, false, true, true)]
    [InlineData(GameType.Chaotic, true, true, true, true, true, true, true)]
    [InlineData(GameType.Levels, false, false, false, false, false, false, false)]
    [InlineData(GameType.Help, false, false, false, false, false, false, false)]
    [InlineData(GameType.Custom, false, false, false, false, false, false, false)]
    [InlineData(GameType.IronMan, true, true, true, true, true, false, false)]
    [InlineData(GameType.Count, false, false, false, false, false, false, false)]
    public void Each_type_carries_its_flags(
        GameType type, bool add, bool undo, bool shuffle, bool randomNumbers, bool randomOrder, bool hints, bool helpDigits)
    {
        var rules = new GameRules(type);

        Assert.Equal(type, rules.Type);
        // The flags are compared as one tuple, so a failure shows the whole set; both sides must
        // keep the same order.
        Assert.Equal(
            (add, undo, shuffle, randomNumbers, randomOrder, hints, helpDigits),
            (rules.CanAddCells, rules.CanUndo, rules.CanShuffle, rules.RandomNumbers, rules.RandomOrder,
                rules.CanGetHints, rules.ShowHelpDigits));
    }

    [Theory]
    [InlineData(8)]
    [InlineData(-1)]
    public void A_number_outside_the_types_is_refused(int number)
    {
        // The cast lets any number through as a GameType, so the range check has to be in the
        // constructor.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => new GameRules((GameType)number));

        Assert.Equal("type", error.ParamName);
    }

    [Fact]
    public void The_type_names_are_the_analytics_texts()
    {
        // The texts come from the enum's member names, so renaming a member would change them.
        Assert.Equal(["Classics", "Random", "Chaotic"], new[] { GameType.Classics, GameType.Random, GameType.Chaotic }.Select(t => t.ToString()));
    }

    [Fact]
    public void The_ads_key_is_left_to_the_build_and_is_either_absent_or_well_formed()
    {
        var key = GameConstants.AdsAppKey;

        // An absent key passes; otherwise it needs exactly 48 characters, and uppercase
        // hexadecimal letters fail. The message gives only the length, which keeps the key's text
        // out of it.
        Assert.True(
            key.Length == 0 || (key.Length == 48 && key.All(char.IsAsciiHexDigitLower)),
            $"AdsAppKey ({key.Length} characters) is not 48 lowercase hexadecimal characters");
    }
}
