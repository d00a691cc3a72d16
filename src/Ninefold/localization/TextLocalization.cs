using Ninefold.Platform;
using Ninefold.View;

namespace Ninefold.Localization;

/// <summary>
/// Marks the text label on its object as localized: the localization manager writes the text of
/// <see cref="TextID"/> and the language's font into it at start. A label without a size of its own is
/// drawn at 75.
/// </summary>
public sealed class TextLocalization : BaseView
{
    private float _defaultSize = 75f;
    private TextLabel? _textMesh;
    private bool _textMeshSought;

    /// <summary>The key of this label's text.</summary>
    public string TextID { get; set; } = string.Empty;

    public void SetString(string value)
    {
        if (TextMesh() is { } label)
        {
            label.Text = value;
        }
    }

    public void SetFont(FontAsset font)
    {
        if (TextMesh() is { } label)
        {
            label.Font = font;
        }
    }

    private TextLabel? TextMesh()
    {
        if (_textMeshSought)
        {
            return _textMesh;
        }

        _textMeshSought = true;
        _textMesh = GetComponent<TextLabel>();
        if (_textMesh is null)
        {
            Log.Warning($"TextLocalization: no text label on {Name}");
        }
        else if (_textMesh.FontSize > 0f)
        {
            _defaultSize = _textMesh.FontSize;
        }
        else
        {
            _textMesh.FontSize = _defaultSize;
        }

        return _textMesh;
    }
}
