/*
 * Drives a coded Chaotic game through the headless scene: the code's label during play, the win
 * window's code row and copy button, and the screen where a code is typed or pasted. WinCoded
 * reaches the win window from a saved game, and OpenPlayCode walks the menus to the entry screen.
 * Input sent through the host is followed by a Step before the labels are read, while rig.Tap and
 * rig.Press are checked straight away.
 */
using Ninefold.Game;
using Ninefold.Platform;
using Ninefold.Window;

namespace Ninefold.Tests.Screens;

/// <summary>A start's code on screen: beside the clock, on the win window with its copy button, and "Play a code".</summary>
[Collection("Facades")]
public sealed class CodeScreensTests
{
    /// <summary>
    /// Names the Chaotic board with seed 123456789: the tests start that seed and expect this code,
    /// then type this code and expect that seed's board.
    /// </summary>
    private const string Code = "6ZCC3T8H";

    [Fact]
    public void The_win_window_shows_the_code_and_copies_it_to_the_clipboard()
    {
        using var game = WinCoded(Code);
        var win = game.Win;
        Assert.True(win.CodeRow!.ActiveSelf);
        Assert.Equal(Code, win.CodeText!.Text);

        game.Tap(win.CopyButton!);

        Assert.Equal(Code, ((MemoryClipboard)game.Host.Scene.Clipboard).Text);
        Assert.Contains($"The code {Code} is on the clipboard", game.Rig.LogLines.Lines.Select(line => line.Text));
        Assert.True(win.CopiedCaption!.ActiveSelf);
        Assert.False(win.CodeCaption!.ActiveSelf);
        // The extra 0.1 second is six more frames at 60 a second, enough to pass the moment when
        // the captions swap back.
        game.RunSeconds(WinWindow.CopiedTime + 0.1f);
        Assert.False(win.CopiedCaption.ActiveSelf);
        Assert.True(win.CodeCaption.ActiveSelf);
    }

    [Fact]
    public void A_game_without_a_code_wins_without_the_code_row()
    {
        using var game = WinCoded(null);

        Assert.False(game.Win.CodeRow!.ActiveSelf);
        Assert.Equal(string.Empty, ((MemoryClipboard)game.Host.Scene.Clipboard).Text);
    }

    [Fact]
    public void The_code_shows_beside_the_clock_and_makes_way_for_a_hint_arrow()
    {
        // The saved game carries no Code field, so the label starts empty; the new game below
        // brings the code in after one frame.
        using var game = GameScreenRig.Continuing("1,2,3", type: GameType.Chaotic);
        var label = (TextLabel)ScreensRig.Find(game.Rig.Roots.GameScreen, "CodeText").GetComponent<TextLabel>()!;
        Assert.Equal(string.Empty, label.Text);

        game.Rig.Scene.GameManager.NewGame(new GameStart(GameType.Chaotic, 123456789u));
        game.Host.Step();
        Assert.Equal(Code, label.Text);

        // The arrow is switched on directly, without a hint or an event, so the label must be
        // following the arrow's active state from frame to frame.
        game.Window.UpArrow!.SetActive(true);
        game.Host.Step();
        Assert.Equal(string.Empty, label.Text);
        game.Window.UpArrow.SetActive(false);
        game.Host.Step();
        Assert.Equal(Code, label.Text);
    }

    [Fact]
    public void A_typed_code_plays_its_board_and_text_input_is_on_only_while_the_screen_is()
    {
        using var rig = MenuStart.Rig();
        var screen = OpenPlayCode(rig);
        Assert.True(rig.Host.Scene.TextInput.IsOn);

        // Lower case and a dash are accepted and stay visible as typed. The x is taken back by
        // Backspace, which leaves 6zcc-3t8h to be read as 6ZCC3T8H; the trailing underscore
        // belongs to the label and not to the typed code.
        rig.Host.TypeText("6zcc-3t8");
        rig.Host.TypeText("x");
        rig.Press(Key.Backspace);
        rig.Host.TypeText("h");
        rig.Host.Step();
        Assert.Equal("6zcc-3t8h_", Field(screen).Text);
        rig.Press(Key.Enter);

        Assert.Equal(["GameScreen"], rig.OpenScreens());
        Assert.False(rig.Host.Scene.TextInput.IsOn);
        Assert.Equal(Code, rig.Scene.GameState.Code);
        // Dealing the expected board from the seed itself shows that the code was decoded to the
        // right start, and not merely stored in the game state.
        Assert.Equal(string.Concat(new Board(GameType.Chaotic, new GameStart(GameType.Chaotic, 123456789u).CreateGenerator()).Data), string.Concat(rig.Scene.GameManager.Board!.Data));
    }

    /// <summary>
    /// The cases go from the plainest mistake to the subtlest: no characters, seven characters, a
    /// forbidden O, the valid code with its 8 turned into a 9, and eight allowed characters that
    /// pass those checks yet name no board.
    /// </summary>
    [Theory]
    [InlineData("", "A code has 8 characters.")]
    [InlineData("6ZCC3T8", "A code has 8 characters.")]
    [InlineData("6ZCC3TOH", "A code holds only 2 to 9 and letters other than I, L and O.")]
    [InlineData("6ZCC3T9H", "A character is mistyped, or two are swapped.")]
    [InlineData("ZZZZZZZ5", "This code names no board.")]
    public void A_malformed_code_stays_with_a_message_until_the_field_changes(string typed, string message)
    {
        using var rig = MenuStart.Rig();
        var screen = OpenPlayCode(rig);
        rig.Host.TypeText(typed);

        rig.Tap(ScreensRig.Find(screen, "PlayButton"));

        Assert.Equal(["PlayCodeScreen"], rig.OpenScreens());
        var text = ScreensRig.Find(screen, "Message");
        Assert.True(text.ActiveSelf);
        Assert.Equal(message, text.GetComponent<TextLabel>()!.Text);
        Assert.False(rig.Scene.GameState.IsGame);
        rig.Host.TypeText("2");
        rig.Host.Step();
        Assert.False(text.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pasted_code_takes_the_fields_place_by_button_or_by_ctrl_v(bool keys)
    {
        using var rig = MenuStart.Rig();
        var screen = OpenPlayCode(rig);
        ((MemoryClipboard)rig.Host.Scene.Clipboard).Text = "  BQ3AXK97\n";
        // These two characters must be gone after the paste, as must the spaces and the line break
        // around the clipboard's code.
        rig.Host.TypeText("22");

        if (keys)
        {
            rig.Host.KeyPress(Key.V, KeyModifiers.Control);
            rig.Host.Step();
        }
        else
        {
            rig.Tap(ScreensRig.Find(screen, "PasteButton"));
        }

        Assert.Equal("BQ3AXK97_", Field(screen).Text);
    }

    [Fact]
    public void The_field_keeps_no_more_than_twice_a_codes_length()
    {
        using var rig = MenuStart.Rig();
        var screen = OpenPlayCode(rig);

        rig.Host.TypeText(new string('A', 40));
        rig.Host.Step();

        // The 40 letters overrun the limit and the surplus is dropped. A full field shows no
        // trailing underscore, unlike the shorter entries in the other tests.
        Assert.Equal(new string('A', PlayCodeWindow.MaxTyped), Field(screen).Text);
    }

    private static SceneObject OpenPlayCode(ScreensRig rig)
    {
        MenuStart.Open(rig, "ChaoticButton", rig.Roots.ChaoticScreen);
        rig.Tap(ScreensRig.Find(rig.Roots.ChaoticScreen, "PlayCodeButton"));
        rig.Host.Step();
        Assert.Equal(["PlayCodeScreen"], rig.OpenScreens());
        return rig.Roots.PlayCodeScreen;
    }

    private static TextLabel Field(SceneObject screen) => ScreensRig.Find(screen, "FieldText").GetComponent<TextLabel>()!;

    // Two pairs and a win, from a saved Chaotic game with or without its code.
    private static GameScreenRig WinCoded(string? code)
    {
        // The fours cells clear as 5 with 5 and then 1 with 9, which empties the board. A null
        // code leaves the Code field out of the JSON altogether instead of writing it as null.
        var game = GameScreenRig.Continuing("5,5,1,9", seconds: 5, type: GameType.Chaotic, fields: code is null ? string.Empty : $",\"Code\":\"{code}\"");
        game.TapCell(0);
        game.TapCell(1);
        game.TapCell(2);
        game.TapCell(3);
        Assert.Equal(["WinWindow"], game.Rig.OpenScreens());
        return game;
    }
}
