using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Ninefold.Events;
using Ninefold.Game;
using Ninefold.Managers;
using Ninefold.Platform;
using Ninefold.Sprite;
using Ninefold.View;

namespace Ninefold.DI;

/// <summary>
/// The board's part of the game scene: the camera, whose clear colour is the board's background, the area
/// behind the board that turns drags into swipes, the
/// resource manager with its sprite templates, and the tap targets, under one root. <see cref="Build"/>
/// leaves the root inactive, so the composition root can hand over the shared objects first;
/// <see cref="Activate"/> then lets the creation steps run: the camera, the background, the pools fill, the
/// tap targets are built, in that order.
/// </summary>
public sealed class BoardScene
{
    /// <summary>The font the digits are drawn from.</summary>
    public const string DigitFontPath = "Fonts/DejaVuSans.ttf";

    // Depths: larger is farther. The selection mark lies behind its digit; helper digits and path dots lie
    // over the erased cells they mark; the background's drag area lies behind everything.
    private const int SelectionLayer = 1;
    private const int CellLayer = 0;
    private const int HelpDigitLayer = -1;
    private const int DotLayer = -2;
    private const int CursorLayer = -3;
    private const float BackgroundDepth = 10f;

    // The background's drag area reaches well past the longest board (120 rows, down to y = -22015) and
    // sideways past the view of a window eight times as wide as it is tall (2986 units tall), so drags and
    // wheel turns beside the column of a landscape window scroll the board too.
    private static readonly Vector3 BackgroundCentre = new(0f, -11000f, BackgroundDepth);
    private static readonly Vector3 BackgroundSize = new(24000f, 34000f, 1f);

    private BoardScene(
        BoardArt art, SceneObject root, SceneObject camera, SceneObject background, SceneObject resources, SceneObject buttons, SceneObject cursor)
    {
        Art = art;
        Root = root;
        CameraObject = camera;
        BackgroundObject = background;
        ResourcesObject = resources;
        ButtonsObject = buttons;
        Camera = camera.GetComponent<OrthographicCamera>()!;
        CameraManager = camera.GetComponent<CameraManager>()!;
        Background = background.GetComponent<BackgroundView>()!;
        ResourceManager = resources.GetComponent<ResourceManager>()!;
        VirtualButtonsManager = buttons.GetComponent<VirtualButtonsManager>()!;
        Cursor = cursor.GetComponent<BoardCursor>()!;
    }

    public BoardArt Art { get; }

    public SceneObject Root { get; }

    public SceneObject CameraObject { get; }

    public SceneObject BackgroundObject { get; }

    public SceneObject ResourcesObject { get; }

    public SceneObject ButtonsObject { get; }

    public OrthographicCamera Camera { get; }

    public CameraManager CameraManager { get; }

    public BackgroundView Background { get; }

    public ResourceManager ResourceManager { get; }

    public VirtualButtonsManager VirtualButtonsManager { get; }

    /// <summary>The keyboard's cell cursor.</summary>
    public BoardCursor Cursor { get; }

    /// <summary>
    /// Installs <paramref name="buses"/> (a fresh set when none is given) as the program's buses, draws the
    /// board's pictures unless <paramref name="art"/> brings them, and makes the board's objects under an
    /// inactive root "Board".
    /// </summary>
    public static BoardScene Build(SceneHost host, SceneObject? parent = null, EventBuses? buses = null, BoardArt? art = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        buses ??= new EventBuses();
        // A handler that throws fails a scene's step: on the test host the test sees it.
        buses.Failures.RethrowWhen(() => host.RethrowComponentFailures);
        EventsManager.Install(buses);
        art ??= BoardArt.Render(host.Resources.LoadFont(DigitFontPath));
        var root = host.CreateObject("Board", parent, active: false);

        var camera = host.CreateObject("Camera", root);
        camera.LocalPosition = CameraManager.StartPosition;
        var orthographic = camera.AddComponent<OrthographicCamera>();
        orthographic.BackgroundColor = GameConstants.UIColor[0];
        camera.AddComponent<CameraManager>();

        // The background is the camera's clear colour, not a quad over the window: it takes drags only.
        var background = host.CreateObject("Background", root);
        background.LocalPosition = BackgroundCentre;
        background.LocalScale = BackgroundSize;
        background.AddComponent<BoxCollider2D>().Size = Vector2.One;
        background.AddComponent<BackgroundView>();

        var resources = host.CreateObject("ResourceManager", root);
        var manager = resources.AddComponent<ResourceManager>();
        manager.Numbers = art.Digits;
        manager.CreatedSprites = CellTemplates(art);
        manager.HelpSprites = HelpTemplates(art);
        manager.DotSprite = Template<CellView>("Dot", art.Dot, DotLayer);

        var buttons = host.CreateObject("VirtualButtons", root);
        buttons.AddComponent<VirtualButtonsManager>();

        var cursor = host.CreateObject("BoardCursor", root);
        cursor.AddComponent<BoardCursor>().Marker = CursorMarker(host, cursor, art);

        return new BoardScene(art, root, camera, background, resources, buttons, cursor);
    }

    /// <summary>Switches the root on (its objects wake once every parent above it is active too).</summary>
    public void Activate() => Root.SetActive(true);

    /// <summary>The cursor's ring, over the digits, coloured by the palette.</summary>
    private static SceneObject CursorMarker(SceneHost host, SceneObject cursor, BoardArt art)
    {
        var marker = host.CreateObject("CursorMarker", cursor);
        marker.LocalPosition = new Vector3(0f, 0f, CursorLayer);
        marker.AddComponent<SpriteRenderer>().Sprite = art.Cursor;
        marker.AddComponent<PaletteTint>().Palette = GameConstants.CursorColor;
        return marker;
    }

    private static List<Prefab> CellTemplates(BoardArt art)
    {
        var templates = new List<Prefab>(12) { Template<NumberView>("ErasedCell", art.ErasedCell, CellLayer) };
        for (var digit = 1; digit <= 9; digit++)
        {
            templates.Add(Template<NumberView>($"Number{digit}", art.Digits[digit - 1], CellLayer));
        }

        templates.Add(Template<CellView>("Selection0", art.Selection, SelectionLayer));
        templates.Add(Template<CellView>("Selection1", art.Selection, SelectionLayer));
        return templates;
    }

    private static Prefab[] HelpTemplates(BoardArt art)
    {
        var templates = new Prefab[9];
        for (var digit = 1; digit <= 9; digit++)
        {
            templates[digit - 1] = HelpTemplate($"HelpNumber{digit}", art.HelpDisc, art.HelpDigits[digit - 1]);
        }

        return templates;
    }

    /// <summary>A helper digit: the disc, tinted by its pool, and over it on a child the digit, tinted on its own.</summary>
    private static Prefab HelpTemplate(string name, SpriteAsset disc, SpriteAsset digit) =>
        new(
            name,
            copy =>
            {
                copy.AddComponent<SpriteRenderer>().Sprite = disc;
                var view = copy.AddComponent<HelpNumberView>();
                view.Layer = HelpDigitLayer;
                var digitRenderer = copy.Host.CreateObject("Digit", copy).AddComponent<SpriteRenderer>();
                digitRenderer.Sprite = digit;
                digitRenderer.SortingOrder = 1;
                view.Digit = digitRenderer;
            },
            active: false);

    /// <summary>A sprite centred on its object with a view of type <typeparamref name="TView"/> at a depth.</summary>
    private static Prefab Template<[DynamicallyAccessedMembers(Component.ReflectedMembers)] TView>(string name, SpriteAsset sprite, int layer)
        where TView : PoolableSpriteView, new() =>
        new(
            name,
            copy =>
            {
                copy.AddComponent<SpriteRenderer>().Sprite = sprite;
                copy.AddComponent<TView>().Layer = layer;
            },
            active: false);
}
