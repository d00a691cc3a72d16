namespace Ninefold.Platform;

/// <summary>
/// The day and night colour of every <see cref="TextKind"/>, a high-contrast pair beside them, and which
/// is in force. Labels with a kind are drawn in its colour, so switching <see cref="IsNight"/> or
/// <see cref="HighContrast"/> recolours every one of them at once. Until scene content gives a kind its
/// high-contrast colours, it keeps its ordinary ones there.
/// </summary>
/// <remarks>
/// The defaults read on the game's backgrounds (cream 251, 246, 230 by day, slate 38, 40, 52 by night)
/// with a contrast of at least 4.5 to 1; button labels on the digits' colour, accent labels on the helper
/// digits' colour.
/// </remarks>
public sealed class TextPalette
{
    private static readonly (Rgba Day, Rgba Night)[] Defaults =
    [
        (Rgba.FromBytes(73, 78, 128), Rgba.FromBytes(230, 224, 204)),
        (Rgba.FromBytes(58, 60, 78), Rgba.FromBytes(214, 208, 190)),
        (Rgba.FromBytes(112, 110, 128), Rgba.FromBytes(150, 152, 172)),
        (Rgba.FromBytes(73, 78, 128), Rgba.FromBytes(207, 199, 169)),
        (Rgba.FromBytes(251, 246, 230), Rgba.FromBytes(38, 40, 52)),
        (Rgba.FromBytes(184, 76, 52), Rgba.FromBytes(150, 156, 220)),
        (Rgba.FromBytes(38, 40, 52), Rgba.FromBytes(240, 236, 222)),
    ];

    private readonly SceneHost _host;
    private readonly (Rgba Day, Rgba Night)[] _colors = ((Rgba, Rgba)[])Defaults.Clone();
    private readonly (Rgba Day, Rgba Night)[] _contrastColors = ((Rgba, Rgba)[])Defaults.Clone();
    private bool _isNight;
    private bool _highContrast;

    internal TextPalette(SceneHost host) => _host = host;

    /// <summary>Night colours in force; set it where the sprites' palette switches.</summary>
    public bool IsNight
    {
        get => _isNight;
        set
        {
            if (_isNight == value)
            {
                return;
            }

            _isNight = value;
            _host.MarkDirty();
        }
    }

    /// <summary>The high-contrast colours in force, by day or by night as <see cref="IsNight"/> says.</summary>
    public bool HighContrast
    {
        get => _highContrast;
        set
        {
            if (_highContrast == value)
            {
                return;
            }

            _highContrast = value;
            _host.MarkDirty();
        }
    }

    /// <summary>The colour of the kind in force now (every kind but <see cref="TextKind.Custom"/>).</summary>
    public Rgba ColorOf(TextKind kind)
    {
        var colors = (_highContrast ? _contrastColors : _colors)[Index(kind)];
        return _isNight ? colors.Night : colors.Day;
    }

    public Rgba Day(TextKind kind) => _colors[Index(kind)].Day;

    public Rgba Night(TextKind kind) => _colors[Index(kind)].Night;

    public Rgba ContrastDay(TextKind kind) => _contrastColors[Index(kind)].Day;

    public Rgba ContrastNight(TextKind kind) => _contrastColors[Index(kind)].Night;

    /// <summary>Replaces a kind's two colours, and its high-contrast ones with them (scene content may choose its own).</summary>
    public void Set(TextKind kind, Rgba day, Rgba night)
    {
        _colors[Index(kind)] = (day, night);
        _contrastColors[Index(kind)] = (day, night);
        _host.MarkDirty();
    }

    /// <summary>Replaces a kind's two high-contrast colours.</summary>
    public void SetHighContrast(TextKind kind, Rgba day, Rgba night)
    {
        _contrastColors[Index(kind)] = (day, night);
        _host.MarkDirty();
    }

    /// <summary>Custom labels keep their own colour: the palette has none for them.</summary>
    private static int Index(TextKind kind) =>
        kind > TextKind.Custom && (int)kind <= Defaults.Length
            ? (int)kind - 1
            : throw new ArgumentOutOfRangeException(nameof(kind), kind, "The palette has colours for the named kinds only.");
}
