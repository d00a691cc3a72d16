using Ninefold.Interfaces;
using Ninefold.Platform;
using Ninefold.State;
using Ninefold.View;

namespace Ninefold.Window;

/// <summary>
/// The desktop's keys for the running game's commands, the in-game display's buttons by another way, and
/// Ctrl+N, which asks before a new game of the type replaces the running one. Keys do nothing while no
/// game runs.
/// </summary>
public sealed class GameKeys : BaseBehaviour, IKeyHandler
{
    // A letter is a command only without Control or Alt, so shortcuts of the desktop pass by.
    private const KeyModifiers Chord = KeyModifiers.Control | KeyModifiers.Alt;

    private static readonly KeyCommand[] Commands =
    [
        //  key         must hold               must not hold       when                         command
        new(Key.Z, KeyModifiers.Control, KeyModifiers.None, null, static game => game.Undo()),
        new(Key.H, KeyModifiers.None, Chord, null, static game => game.ShowPairHint(false)),
        new(Key.A, KeyModifiers.None, Chord, static state => state.CanAdd, static game => game.AddNewCells()),
        new(Key.S, KeyModifiers.None, Chord, static state => state.CanShuffle, static game => game.ShuffleBoard()),
        new(Key.Escape, KeyModifiers.None, KeyModifiers.None, null, static game => game.StopGame()),
    ];

    [Inject]
    private IGameManager _gameManager = null!;

    [Inject]
    private GameStateAsset _gameStateAsset = null!;

    /// <summary>The question Ctrl+N asks.</summary>
    public NewGameConfirm? NewGameConfirm { get; set; }

    public void OnKeyDown(Key key, KeyModifiers modifiers)
    {
        if (!_gameStateAsset.IsGame)
        {
            return;
        }

        if (key == Key.N && (modifiers & Chord) == KeyModifiers.Control)
        {
            NewGameConfirm?.Ask();
            return;
        }

        for (var i = 0; i < Commands.Length; i++)
        {
            var command = Commands[i];
            if (command.Key == key && (modifiers & command.Held) == command.Held && (modifiers & command.NotHeld) == 0
                && (command.When is null || command.When(_gameStateAsset)))
            {
                command.Run(_gameManager);
                return;
            }
        }
    }

    private readonly record struct KeyCommand(
        Key Key, KeyModifiers Held, KeyModifiers NotHeld, Func<GameStateAsset, bool>? When, Action<IGameManager> Run);
}
