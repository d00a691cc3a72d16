using System.Text;
using Ninefold.Game;
using Ninefold.Interfaces;
using Ninefold.Platform;

namespace Ninefold.Window;

/// <summary>
/// "Play a code": takes a code typed (through the system's text input, so any keyboard layout works) or
/// pasted, and starts the game it names; a malformed code stays in the field with a message saying what is
/// wrong. Backspace takes back a character, Enter plays, Ctrl+V pastes.
/// </summary>
public sealed class PlayCodeWindow : BaseWindow, ITextInputHandler
{
    /// <summary>More than a code with a few spaces and dashes; what is longer is not kept.</summary>
    public const int MaxTyped = 2 * StartCode.Length;

    private const string Caret = "_";

    private readonly StringBuilder _typed = new(MaxTyped);

    [Inject]
    private IGameStarter _gameStarter = null!;

    public TextLabel? FieldText { get; set; }

    public TextLabel? MessageText { get; set; }

    public Button? PasteButton { get; set; }

    public Button? PlayButton { get; set; }

    /// <summary>The game screen, opened with the game the code names.</summary>
    public SceneObject? GameScreen { get; set; }

    /// <summary>What the field holds now.</summary>
    public string Typed => _typed.ToString();

    public void OnTextInput(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        foreach (var character in text)
        {
            if (_typed.Length == MaxTyped)
            {
                break;
            }

            if (!char.IsControl(character))
            {
                _typed.Append(character);
            }
        }

        Refresh();
    }

    public void OnKeyDown(Key key, KeyModifiers modifiers)
    {
        switch (key)
        {
            case Key.Backspace when _typed.Length > 0:
                _typed.Length--;
                Refresh();
                break;
            case Key.Enter:
                Play();
                break;
            case Key.V when modifiers.HasFlag(KeyModifiers.Control):
                Paste();
                break;
        }
    }

    /// <summary>The clipboard's text in place of what was typed.</summary>
    public void Paste()
    {
        _typed.Clear();
        OnTextInput(Host.Clipboard.GetText().Trim());
    }

    public void Play()
    {
        var typed = _typed.ToString();
        var (problem, start) = StartCode.Parse(typed);
        if (problem != CodeProblem.None)
        {
            Log.Info($"The code \"{StartCode.Quote(typed)}\" is refused: {StartCode.Describe(problem)}");
            if (MessageText is not null)
            {
                MessageText.Text = LocalizationManager.GetValue(MessageId(problem));
            }

            MessageText?.SceneObject.SetActive(true);
            return;
        }

        Log.Info($"Playing the code {start.Code}");
        GameScreen?.SetActive(true);
        _gameStarter.NewGame(start);
        SceneObject.SetActive(false);
    }

    /// <summary>The text that says what is wrong with a code.</summary>
    public static string MessageId(CodeProblem problem) => problem switch
    {
        CodeProblem.Length => "CodeLength",
        CodeProblem.Character => "CodeCharacter",
        CodeProblem.Check => "CodeCheck",
        _ => "CodeUnknown",
    };

    protected override void Start()
    {
        PasteButton?.AddListener(Paste);
        PlayButton?.AddListener(Play);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Host.TextInput.Start();
    }

    protected override void OnDisable() => Host.TextInput.Stop();

    protected override void UpdateElements()
    {
        _typed.Clear();
        Refresh();
    }

    private void Refresh()
    {
        MessageText?.SceneObject.SetActive(false);
        if (FieldText is not null)
        {
            FieldText.Text = _typed.Length < MaxTyped ? _typed + Caret : _typed.ToString();
        }
    }
}
