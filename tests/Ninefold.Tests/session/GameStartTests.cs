/*
 * Plays whole games through a SessionScene to check which boards a GameStart reproduces and what a
 * save carries over a restart. Boards are compared as strings of their cells, so two games agree
 * only when each digit and each empty cell does. GameRandom is state shared by the whole program,
 * so the tests reseed it on purpose to show that a game does not depend on it. The shared
 * collection keeps these tests from running in parallel with others that touch the same state.
 */
using Ninefold.Game;
using Ninefold.Managers;
using Ninefold.Platform;

namespace Ninefold.Tests.Session;

/// <summary>A game's start and its own generator, through the real scene: what a code reproduces and what a save keeps.</summary>
[Collection("Facades")]
public sealed class GameStartTests
{
    private static readonly GameStart Chaotic = new(GameType.Chaotic, 123456789u);

    [Fact]
    public void One_code_and_the_same_moves_give_the_same_boards_whatever_else_the_program_drew()
    {
        // The two runs differ only in the seed of the shared GameRandom, so a difference between
        // the lists would mean that a game drew from it.
        var first = PlayScript(seedOfTheRun: 1);
        var second = PlayScript(seedOfTheRun: 2);

        Assert.Equal(first, second);
        // Without this check, moves that left the board as it was would still give two equal
        // lists.
        Assert.Equal(first.Count, first.Distinct().Count());
    }

    [Fact]
    public void A_continued_game_keeps_its_generator_so_the_next_shuffle_is_the_one_without_the_save()
    {
        // The reference: the same deal and Add, then the shuffle, with no save in between.
        using var unsaved = new SessionScene();
        unsaved.Game.NewGame(Chaotic);
        unsaved.Game.AddNewCells();
        unsaved.Game.ShuffleBoard();
        var withoutSave = string.Concat(unsaved.Board.Data);

        using var saved = new SessionScene();
        saved.Game.NewGame(Chaotic);
        saved.Game.AddNewCells();
        saved.Game.StopGame();
        saved.Restart();
        // Reseeds the shared generator between stopping and loading, so a shuffle that drew from
        // it would not match the reference by luck.
        GameRandom.InitState(99);
        saved.Game.LoadGame();
        Assert.Equal(Chaotic.Code, saved.Scene.GameState.Code);
        saved.Game.ShuffleBoard();

        Assert.Equal(withoutSave, string.Concat(saved.Board.Data));
    }

    [Fact]
    public void A_new_game_of_a_type_with_codes_gets_a_start_and_its_code_a_classics_game_none()
    {
        using var scene = new SessionScene();

        scene.Game.NewGame(GameType.Random);
        var start = scene.Scene.GameState.Start!.Value;
        Assert.Equal(GameType.Random, start.Type);
        Assert.Equal(start.Code, scene.Scene.GameState.Code);
        // Deals the board again from the start alone, which shows that type and code are enough to
        // repeat it.
        Assert.Equal(string.Concat(new Board(start.Type, start.CreateGenerator()).Data), string.Concat(scene.Board.Data));

        // Played in the same scene, so the start and code of the game before must be cleared, not
        // merely left unset.
        scene.Game.NewGame(GameType.Classics);
        Assert.Null(scene.Scene.GameState.Start);
        Assert.Null(scene.Scene.GameState.Code);
    }

    /// <summary>
    /// Each row adds one fault to the same save. The first code differs in one character from the
    /// one in the day rows, which raises no warning of its own there. The second day does exist in
    /// the calendar and is refused all the same.
    /// </summary>
    [Theory]
    [InlineData(",\"Code\":\"6ZCC3T9H\"", "The saved game's code \"6ZCC3T9H\" is not its start (a character is mistyped or two are swapped); it is continued without a code")]
    [InlineData(",\"Code\":\"22222222\"", "The saved game's code \"22222222\" is not its start (it names a game of another type); it is continued without a code")]
    [InlineData(",\"Code\":\"6ZCC3T8H\",\"Daily\":\"2026-02-30\"", "The saved game's day \"2026-02-30\" is not a date of a daily board; it is continued as an ordinary game")]
    [InlineData(",\"Code\":\"6ZCC3T8H\",\"Daily\":\"2026-03-14\"", "The saved game's day \"2026-03-14\" is not a date of a daily board; it is continued as an ordinary game")]
    [InlineData(",\"Generator\":[1,2,3]", "The saved game's generator is not four words, not all zero; the game continues with a fresh one")]
    [InlineData(",\"Generator\":[0,0,0,0]", "The saved game's generator is not four words, not all zero; the game continues with a fresh one")]
    public void A_saved_start_that_makes_no_sense_is_logged_and_the_game_continues_as_an_ordinary_one(string fields, string warning)
    {
        // The fields begin with a comma because they follow Data directly; its ten cells come back
        // as the string 1234567895.
        var text = $"{{\"Type\":2,\"GameTime\":5,\"Data\":[1,2,3,4,5,6,7,8,9,5]{fields}}}";
        using var scene = new SessionScene(prepareFolder: folder => File.WriteAllText(folder + SaveManager.GameFileName, text));

        scene.Game.LoadGame();

        Assert.True(scene.Scene.GameState.IsGame);
        Assert.Equal("1234567895", string.Concat(scene.Board.Data));
        Assert.Null(scene.Scene.GameState.DailyDate);
        Assert.IsType<GameGenerator>(scene.Board.Random);
        Assert.Contains(warning, scene.Sandbox.Warnings);
    }

    // Erase the first pair, Add twice, shuffle, Add, erase: the board after each move.
    private static List<string> PlayScript(int seedOfTheRun)
    {
        // Returns seven boards: the deal and one after each of the six moves.
        using var scene = new SessionScene();
        GameRandom.InitState(seedOfTheRun);
        scene.Game.NewGame(Chaotic);
        var boards = new List<string> { string.Concat(scene.Board.Data) };
        void Record() => boards.Add(string.Concat(scene.Board.Data));

        ErasePair(scene);
        Record();
        scene.Game.AddNewCells();
        Record();
        scene.Game.AddNewCells();
        Record();
        scene.Game.ShuffleBoard();
        Record();
        scene.Game.AddNewCells();
        Record();
        ErasePair(scene);
        Record();
        return boards;
    }

    /// <summary>
    /// Finds the pair from the current board instead of fixed indexes, so it works after any move;
    /// a board without a pair fails the test here.
    /// </summary>
    private static void ErasePair(SessionScene scene)
    {
        var seeker = new PairSeeker();
        seeker.UpdatePairs(scene.Board.Data, scene.Board.GameType);
        var (found, pair) = seeker.GetNextPair();
        Assert.True(found);
        scene.Game.SelectCell(pair!.Index0);
        scene.Game.SelectCell(pair.Index1);
    }
}
