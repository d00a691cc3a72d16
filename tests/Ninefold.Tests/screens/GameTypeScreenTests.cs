/*
 * Compares the digit sprites on each type's sample board with the digits of a newly dealt board of
 * that type.
 */
using Ninefold.Game;
using Ninefold.Platform;

namespace Ninefold.Tests.Screens;

/// <summary>Each game type's screen shows how a board of that type starts.</summary>
[Collection("Facades")]
public sealed class GameTypeScreenTests
{
    [Theory]
    [InlineData("ClassicScreen", GameType.Classics)]
    [InlineData("RandomScreen", GameType.Random)]
    [InlineData("ChaoticScreen", GameType.Chaotic)]
    public void The_sample_holds_as_many_of_each_digit_as_a_new_board_of_the_type(string screen, GameType type)
    {
        using var rig = new ScreensRig(open: false);
        var sample = ScreensRig.Find(rig.Screen(screen), "SampleBoard").Children
            .Select(cell => cell.GetComponent<Image>()!.Sprite!.Name);
        var board = new Board(type).Data.Select(digit => $"Digit{digit}");

        // Sorting both sides ignores where the digits lie but still compares how many there are of
        // each.
        Assert.Equal(board.Order(StringComparer.Ordinal), sample.Order(StringComparer.Ordinal));
    }
}
