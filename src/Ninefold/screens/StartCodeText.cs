using Ninefold.Platform;
using Ninefold.State;
using Ninefold.View;

namespace Ninefold.Window;

/// <summary>
/// The running game's code beside the wall clock, written when the game changes; it makes way while a
/// hint arrow shows in the same band.
/// </summary>
public sealed class StartCodeText : BaseBehaviour
{
    private string? _written;
    private bool _wasCovered;
    private bool _current;

    [Inject]
    private GameStateAsset _gameStateAsset = null!;

    public TextLabel? Label { get; set; }

    public SceneObject? UpArrow { get; set; }

    public SceneObject? DownArrow { get; set; }

    protected override void OnEnable()
    {
        _current = false;
        Write();
    }

    protected override void Update() => Write();

    private void Write()
    {
        var code = _gameStateAsset.Code;
        var covered = (UpArrow?.ActiveSelf ?? false) || (DownArrow?.ActiveSelf ?? false);
        if (Label is null || (_current && ReferenceEquals(code, _written) && covered == _wasCovered))
        {
            return;
        }

        _current = true;
        _written = code;
        _wasCovered = covered;
        Label.Text = covered ? string.Empty : code ?? string.Empty;
    }
}
