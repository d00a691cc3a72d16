using Ninefold.DI;
using Ninefold.Interfaces;
using Ninefold.Platform;
using Ninefold.State;
using Ninefold.Window;

namespace Ninefold.Tests.Screens;

public sealed class GameKeysTests
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// All three flags start true, so a key that does nothing in the table is refused for its
    /// modifiers or for having no command.
    /// </summary>
    private readonly GameStateAsset _game = new() { IsGame = true, CanShuffle = true, CanAdd = true };
    private readonly Commands _commands = new();

    public GameKeysTests()
    {
        // The object stays inactive until its dependencies are injected, so the component does not
        // go live without them.
        var keysObject = _host.CreateObject("GameKeys", active: false);
        var keys = keysObject.AddComponent<GameKeys>();
        var container = new DiContainer();
        container.Bind<IGameManager>(_commands);
        container.Bind(_game);
        container.Inject(keys);
        keysObject.SetActive(true);
    }

    /// <summary>
    /// A null command means that nothing may be called. Modifiers count differently by key: Undo
    /// needs Control and tolerates Shift, H tolerates Shift but not Control, and Escape works even
    /// with Control.
    /// </summary>
    public static TheoryData<Key, KeyModifiers, string?> Presses => new()
    {
        { Key.Z, KeyModifiers.Control, "Undo" },
        { Key.Z, KeyModifiers.Control | KeyModifiers.Shift, "Undo" },
        { Key.Z, KeyModifiers.None, null },
        { Key.H, KeyModifiers.None, "ShowPairHint(False)" },
        { Key.H, KeyModifiers.Shift, "ShowPairHint(False)" },
        { Key.H, KeyModifiers.Control, null },
        { Key.A, KeyModifiers.None, "AddNewCells" },
        { Key.A, KeyModifiers.Alt, null },
        { Key.S, KeyModifiers.None, "ShuffleBoard" },
        { Key.S, KeyModifiers.Control, null },
        { Key.Escape, KeyModifiers.None, "StopGame" },
        { Key.Escape, KeyModifiers.Control, "StopGame" },
        { Key.Q, KeyModifiers.None, null },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_key_runs_its_command_of_the_running_game(Key key, KeyModifiers modifiers, string? command)
    {
        Press(key, modifiers);

        // The whole list is compared, so a command that ran twice would fail as well.
        Assert.Equal(command is null ? [] : [command], _commands.Calls);
    }

    [Theory]
    [InlineData(Key.S)]
    [InlineData(Key.A)]
    public void The_shuffle_and_add_keys_wait_until_the_board_allows_their_command(Key key)
    {
        _game.CanShuffle = false;
        _game.CanAdd = false;

        Press(key);

        Assert.Empty(_commands.Calls);
    }

    [Fact]
    public void Keys_do_nothing_while_no_game_runs()
    {
        _game.IsGame = false;

        foreach (var key in new[] { Key.Z, Key.H, Key.A, Key.S, Key.Escape })
        {
            // Z goes with Control because plain Z is ignored even in a running game and would
            // prove nothing here.
            Press(key, key == Key.Z ? KeyModifiers.Control : KeyModifiers.None);
        }

        Assert.Empty(_commands.Calls);
    }

    private void Press(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        _host.KeyPress(key, modifiers);
        _host.Step();
    }

    /// <summary>
    /// Records each call by name, with the hint's argument written out, so that ShowPairHint(false)
    /// reads as "ShowPairHint(False)".
    /// </summary>
    private sealed class Commands : IGameManager
    {
        public List<string> Calls { get; } = [];

        public void AddNewCells() => Calls.Add("AddNewCells");

        public void ShuffleBoard() => Calls.Add("ShuffleBoard");

        public void Undo() => Calls.Add("Undo");

        public void ShowPairHint(bool isFree) => Calls.Add($"ShowPairHint({isFree})");

        public void StopGame() => Calls.Add("StopGame");
    }
}
