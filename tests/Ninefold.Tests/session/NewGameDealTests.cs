using Ninefold.Game;

namespace Ninefold.Tests.Session;

/// <summary>The boards new games deal, one game after another in the same run.</summary>
[Collection("Facades")]
public sealed class NewGameDealTests
{
    [Fact]
    public void A_new_game_never_deals_the_board_of_the_game_before_it()
    {
        using var scene = new SessionScene();
        var previous = string.Empty;

        // The clock stands still, and every game clicks twice before it is left, as a player's would.
        for (var game = 0; game < 20; game++)
        {
            scene.Game.NewGame(game % 2 == 0 ? GameType.Random : GameType.Chaotic);
            var dealt = string.Concat(scene.Board.Data);
            Assert.NotEqual(previous, dealt);
            previous = dealt;

            scene.Tap(0);
            scene.Tap(1);
            scene.Game.StopGame();
        }
    }
}
