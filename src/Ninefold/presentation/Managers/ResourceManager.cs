using Ninefold.Game;
using Ninefold.Interfaces;
using Ninefold.Localization;
using Ninefold.Platform;
using Ninefold.Pool;
using Ninefold.Sprite;
using Ninefold.State;
using Ninefold.Tools;
using Ninefold.View;

namespace Ninefold.Managers;

/// <summary>
/// Owns the pools of board sprites and the scene's tinted pictures: hands out cell sprites, helper digits,
/// path dots and the selection marks, applies the day or night palette, with high contrast or without (to
/// the board, to every <see cref="PaletteTint"/> of the screens and to the labels' palette), the text
/// size and reduced motion, and finds a language's
/// localization container. While night mode follows the system, a change of the system's style recolours
/// the game at once. The scene fills the template fields before the manager is first active.
/// </summary>
public sealed class ResourceManager : BaseBehaviour, ILocalizeResourceManager, IGraphicsResourceManager
{
    /// <summary>The resource folder of the localization containers.</summary>
    public const string LocalizationPath = "Localization/";

    private const int ErasedCellsCount = 1000;
    private const int DigitsCount = 250;
    private const int HelpDigitsCount = 10;
    private const int DotsCount = 200;

    private readonly ObjectPool?[] _numbersPool = new ObjectPool?[10];
    private readonly ObjectPool?[] _helpNumbersPool = new ObjectPool?[9];
    private readonly CellView?[] _selection = new CellView?[2];
    private readonly CellView?[] _hintRings = new CellView?[2];
    private readonly List<PaletteTint> _tints = [];
    private int _componentsSeen;
    private List<LocalizeContainer> _localizeContainers = [];
    private ObjectPool? _dotsPool;
    private int _lastSelection;
    private bool _isLoaded;
    private SettingsStateAsset? _settingsStateAsset;
    private OrthographicCamera? _boardCamera;
    private Func<LocalizeContainer, SpriteAsset?>? _paintLogotype;

    /// <summary>The digits 1 to 9 (index digit - 1) as pictures for the user interface.</summary>
    public SpriteAsset[] Numbers { get; set; } = [];

    /// <summary>[0] the erased cell, [1] to [9] the board digits, [10] and [11] the two selection marks.</summary>
    public List<Prefab> CreatedSprites { get; set; } = [];

    /// <summary>The helper digits 1 to 9 (index digit - 1).</summary>
    public Prefab[] HelpSprites { get; set; } = [];

    public Prefab? DotSprite { get; set; }

    /// <summary>The ring around a hinted digit; two copies are made, one for each digit of the pair.</summary>
    public Prefab? HintRingSprite { get; set; }

    /// <summary>User-interface images that take the background colour of the theme.</summary>
    public List<Image> Sprites { get; set; } = [];

    /// <param name="boardCamera">The board's camera: its clear colour is the board's background, and follows the theme.</param>
    /// <param name="paintLogotype">
    /// Draws a language's logo from its container, when a localized image first asks for it; without it no
    /// language has a logo.
    /// </param>
    public void InstallAssets(
        SettingsStateAsset settingsStateAsset, OrthographicCamera boardCamera, Func<LocalizeContainer, SpriteAsset?> paintLogotype)
    {
        ArgumentNullException.ThrowIfNull(settingsStateAsset);
        ArgumentNullException.ThrowIfNull(boardCamera);
        ArgumentNullException.ThrowIfNull(paintLogotype);
        _settingsStateAsset = settingsStateAsset;
        _boardCamera = boardCamera;
        _paintLogotype = paintLogotype;
    }

    public NumberView? GetNumber(byte digit, CellPosition position)
    {
        if (digit >= _numbersPool.Length)
        {
            Log.Warning($"ResourceManager: no cell sprite for {digit}");
            return null;
        }

        var sprite = _numbersPool[digit]?.GetNext();
        if (sprite is not NumberView view)
        {
            sprite?.PutBackToPool();
            return null;
        }

        view.Value = digit;
        view.Position = CellPosition.ToWorldCoord(position);
        return view;
    }

    public CellView? GetHelpNumber(int digit)
    {
        if (digit < 1 || digit > _helpNumbersPool.Length)
        {
            Log.Warning($"ResourceManager: no helper digit {digit}");
            return null;
        }

        var view = TakeCellView(_helpNumbersPool[digit - 1]);
        // A copy grown since the last theme change has not had its digit tinted yet.
        (view as HelpNumberView)?.SetDigitColor(GameConstants.HelpDigitsColor[Theme]);
        return view;
    }

    public CellView? GetNextSelection()
    {
        _lastSelection = (_lastSelection + 1) % _selection.Length;
        var selection = _selection[_lastSelection];
        selection?.Show();
        return selection;
    }

    public CellView? GetDot() => TakeCellView(_dotsPool);

    public CellView? GetHintRing(int index) => index >= 0 && index < _hintRings.Length ? _hintRings[index] : null;

    public Rgba HintColor => GameConstants.HintDigitsColor[Theme];

    public void SetColors()
    {
        var m = Theme;
        if (_boardCamera is { } background)
        {
            background.BackgroundColor = GameConstants.UIColor[m];
        }

        for (var i = 0; i < _selection.Length; i++)
        {
            _selection[i]?.SetColor(GameConstants.NumbersColor[m]);
        }

        for (var i = 0; i < _helpNumbersPool.Length; i++)
        {
            _helpNumbersPool[i]?.SetColor(GameConstants.HelpButtonsColor[m]);
            TintHelpDigits(_helpNumbersPool[i], GameConstants.HelpDigitsColor[m]);
        }

        _numbersPool[0]?.SetColor(GameConstants.CellsColor[m]);
        for (var i = 1; i < _numbersPool.Length; i++)
        {
            _numbersPool[i]?.SetColor(GameConstants.NumbersColor[m]);
        }

        _dotsPool?.SetColor(GameConstants.HelpButtonsColor[m]);
        for (var i = 0; i < _hintRings.Length; i++)
        {
            _hintRings[i]?.SetColor(GameConstants.HintDigitsColor[m]);
        }

        for (var i = 0; i < Sprites.Count; i++)
        {
            Sprites[i].Color = GameConstants.UIColor[m];
        }

        Host.TextPalette.IsNight = m % 2 == 1;
        Host.TextPalette.HighContrast = m >= 2;
        FindNewTints();
        for (var i = 0; i < _tints.Count; i++)
        {
            _tints[i].Apply(m);
        }
    }

    public SpriteAsset? GetSprite(byte value) =>
        value == 0 || value > Numbers.Length ? null : Numbers[value - 1];

    public LocalizeContainer? GetLocalizeContainer(string language)
    {
        LoadResources();
        return LocalizeContainer.Find(_localizeContainers, language);
    }

    public LocalizeContainer? GetDefaultLocalizeContainer()
    {
        LoadResources();
        return LocalizeContainer.FindDefault(_localizeContainers);
    }

    protected override void Awake()
    {
        CreatePools();
        SetColors();
        ApplyAccessibility();
        Host.SystemThemeChanged += FollowSystemTheme;
    }

    private void FollowSystemTheme()
    {
        if (_settingsStateAsset?.NightModeChoice == NightModeChoice.FollowSystem)
        {
            SetColors();
        }
    }

    public void ApplyAccessibility()
    {
        Host.TextScale = _settingsStateAsset?.TextScale ?? 1f;
        Host.ReducedMotion = _settingsStateAsset?.ReducedMotion == true;
    }

    /// <summary>The palette index in force: 0 by day, 1 at night, 2 and 3 the same with high contrast.</summary>
    private int Theme => (_settingsStateAsset?.HighContrast == true ? 2 : 0) + (_settingsStateAsset?.NightMode == true ? 1 : 0);

    /// <summary>
    /// Collects the tints added since the last look: the scene's list of components only grows, so each
    /// is looked at once, and the tints of inactive screens are found too.
    /// </summary>
    private void FindNewTints()
    {
        var all = Host.AllComponents;
        for (var i = _componentsSeen; i < all.Count; i++)
        {
            if (all[i] is PaletteTint tint)
            {
                _tints.Add(tint);
            }
        }

        _componentsSeen = all.Count;
    }

    private static void TintHelpDigits(ObjectPool? pool, Rgba color)
    {
        if (pool is null)
        {
            return;
        }

        for (var i = 0; i < pool.Elements.Count; i++)
        {
            (pool.Elements[i].SpriteView as HelpNumberView)?.SetDigitColor(color);
        }
    }

    private static CellView? TakeCellView(ObjectPool? pool)
    {
        var sprite = pool?.GetNext();
        if (sprite is CellView view)
        {
            return view;
        }

        sprite?.PutBackToPool();
        return null;
    }

    private void CreatePools()
    {
        _numbersPool[0] = MakePool(Template(CreatedSprites, 0, "erased cell"), GameConstants.CellsColor, ErasedCellsCount);
        for (var digit = 1; digit <= 9; digit++)
        {
            _numbersPool[digit] = MakePool(Template(CreatedSprites, digit, "digit"), GameConstants.NumbersColor, DigitsCount);
        }

        for (var i = 0; i < _helpNumbersPool.Length; i++)
        {
            _helpNumbersPool[i] = MakePool(Template(HelpSprites, i, "helper digit"), GameConstants.HelpButtonsColor, HelpDigitsCount);
        }

        CreateSelection();
        CreateHintRings();
        if (DotSprite is null)
        {
            Log.Warning("ResourceManager: no path dot template");
        }

        _dotsPool = MakePool(DotSprite, GameConstants.HelpButtonsColor, DotsCount);
    }

    private void CreateSelection()
    {
        for (var i = 0; i < _selection.Length; i++)
        {
            var copy = Template(CreatedSprites, 10 + i, "selection")?.Instantiate(Host, SceneObject);
            var view = copy?.GetComponent<CellView>();
            if (copy is null || view is null)
            {
                Log.Warning("ResourceManager: the selection mark could not be made");
                return;
            }

            copy.SetActive(false);
            _selection[i] = view;
        }
    }

    private void CreateHintRings()
    {
        for (var i = 0; i < _hintRings.Length; i++)
        {
            var copy = HintRingSprite?.Instantiate(Host, SceneObject);
            var view = copy?.GetComponent<CellView>();
            if (copy is null || view is null)
            {
                Log.Warning("ResourceManager: the hint ring could not be made");
                return;
            }

            copy.SetActive(false);
            _hintRings[i] = view;
        }
    }

    private ObjectPool? MakePool(Prefab? template, IReadOnlyList<Rgba> colors, int count) =>
        template is null ? null : new ObjectPool(template, SceneObject, colors, count);

    private static Prefab? Template(IReadOnlyList<Prefab> templates, int index, string what)
    {
        if (index < templates.Count)
        {
            return templates[index];
        }

        Log.Warning($"ResourceManager: no {what} template at {index}");
        return null;
    }

    private void LoadResources()
    {
        if (_isLoaded)
        {
            return;
        }

        _localizeContainers = LocalizeContainer.LoadAll(Host.Resources, LocalizationPath, container => _paintLogotype?.Invoke(container));
        _isLoaded = true;
    }
}
