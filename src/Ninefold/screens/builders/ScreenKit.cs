using System.Numerics;
using Ninefold.Localization;
using Ninefold.Platform;
using Ninefold.View;

namespace Ninefold.Window;

/// <summary>
/// The screens' one visual language, for the builders of every screen: full-screen windows with a title and
/// a visible way back, rounded buttons with an icon and a short label, localized labels, pictures coloured
/// by day and by night, and every distance a multiple of <see cref="Unit"/> on a centred portrait column.
/// </summary>
public sealed class ScreenKit
{
    /// <summary>The grid every distance of the screens sits on, in reference units.</summary>
    public const float Unit = 20f;

    /// <summary>Between neighbouring controls.</summary>
    public const float Gap = 2 * Unit;

    /// <summary>Between the column's edge and what it holds.</summary>
    public const float Margin = 3 * Unit;

    /// <summary>The band at the top of a window with its back control and title.</summary>
    public const float HeaderHeight = 10 * Unit;

    /// <summary>The width of the portrait column every screen lays out in, centred in a wider window.</summary>
    public const float ColumnWidth = UiCanvas.ReferenceWidth;

    public const float TitleSize = 72f;
    public const float BodySize = 52f;
    public const float CaptionSize = 40f;
    public const float ButtonLabelSize = 60f;

    /// <summary>A tile's square button and the caption line beneath it.</summary>
    public static readonly Vector2 TileSize = new(240f, 170f + (4 * Unit));

    private const float IconSize = UiArt.IconSize;

    public ScreenKit(SceneHost host, UiArt art, BoardArt boardArt)
    {
        Host = host;
        Art = art;
        BoardArt = boardArt;
    }

    public SceneHost Host { get; }

    /// <summary>The screens' pictures: button backgrounds, cards, icons, switches, arrows, the logo.</summary>
    public UiArt Art { get; }

    /// <summary>The board's pictures: the digits of sample boards.</summary>
    public BoardArt BoardArt { get; }

    public Vector2 WideButtonSize => Art.MenuButton.WorldSize;

    public Vector2 RoundButtonSize => Art.RoundButton.WorldSize;

    /// <summary>
    /// Makes <paramref name="root"/> a full-screen window: it takes every press and key while on top, fills
    /// the window with the background, and holds a centred column with a header: a round back control that
    /// opens <paramref name="back"/> (so does Escape) when one is given, and the title beside it. Returns the
    /// column's content area below the header.
    /// </summary>
    public SceneObject Window(SceneObject root, string titleId, SceneObject? back) => Window(root, titleId, back, back is not null);

    /// <summary>
    /// A window over whatever screen is open, <see cref="Window(SceneObject, string, SceneObject?)"/>'s
    /// otherwise: its back control and Escape close it, and the screen beneath shows again.
    /// </summary>
    public SceneObject Overlay(SceneObject root, string titleId) => Window(root, titleId, null, hasBack: true);

    /// <summary>
    /// A round button at the right of a window's header, beside its title (which gives it the room); for a
    /// way to a page that belongs to this one.
    /// </summary>
    public Button HeaderButton(SceneObject content, string name, SpriteAsset icon)
    {
        ArgumentNullException.ThrowIfNull(content);
        var column = content.Parent!;
        var button = RoundButton(column, name, icon);
        button.SceneObject.UiRect!.Place(new Vector2(1f, 1f), new Vector2(-(Margin + (RoundButtonSize.X / 2)), -HeaderHeight / 2), RoundButtonSize);
        var title = column.FindChild("Title")!.UiRect!;
        var room = RoundButtonSize.X + Gap;
        title.SizeDelta -= new Vector2(room, 0f);
        title.AnchoredPosition -= new Vector2(room / 2, 0f);
        return button;
    }

    private SceneObject Window(SceneObject root, string titleId, SceneObject? back, bool hasBack)
    {
        ArgumentNullException.ThrowIfNull(root);
        var column = Screen(root);
        var titleLeft = Margin;
        if (hasBack)
        {
            var screenBack = root.AddComponent<ScreenBack>();
            screenBack.Screen = root;
            screenBack.Target = back;
            var button = RoundButton(column, "BackButton", Art.Back);
            button.SceneObject.UiRect!.Place(new Vector2(0f, 1f), new Vector2(Margin + (RoundButtonSize.X / 2), -HeaderHeight / 2), RoundButtonSize);
            button.AddListener(screenBack.Back);
            titleLeft += RoundButtonSize.X + Gap;
        }

        var title = Label(column, "Title", titleId, TextKind.Title, TitleSize);
        title.Alignment = TextAlignment.Left;
        var titleWidth = ColumnWidth - titleLeft - Margin;
        title.SceneObject.UiRect!.Place(new Vector2(0f, 1f), new Vector2(titleLeft + (titleWidth / 2), -HeaderHeight / 2), new Vector2(titleWidth, HeaderHeight));

        var content = Object("Content", column);
        Inset(content.AddComponent<UiRect>(), Margin, Margin, HeaderHeight, Margin);
        return content;
    }

    /// <summary>
    /// Makes <paramref name="root"/> a full screen without a header (the intro, the menu): modal, on the
    /// background; returns its centred column.
    /// </summary>
    public SceneObject Screen(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        Stretch(root);
        root.AddComponent<ModalScreen>();
        Picture(root, null, UiColors.Background);
        var column = Object("Column", root);
        var rect = column.AddComponent<UiRect>();
        rect.AnchorMin = new Vector2(0.5f, 0f);
        rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(ColumnWidth, 0f);
        return column;
    }

    /// <summary>
    /// A wide rounded button (<see cref="WideButtonSize"/>) with its icon at the left and the label beside
    /// it. An accent button is the one a screen leads to, where the keyboard focus starts. Place it through its rectangle, or let a grid.
    /// </summary>
    public Button Button(SceneObject parent, string name, SpriteAsset icon, string textId, bool accent = false)
    {
        var buttonObject = Object(name, parent);
        buttonObject.AddComponent<UiRect>().SizeDelta = WideButtonSize;
        Picture(buttonObject, Art.MenuButton, accent ? UiColors.AccentFill : UiColors.ButtonFill);
        var button = buttonObject.AddComponent<Button>();
        var iconLeft = Gap + Unit;
        var iconObject = Icon(buttonObject, icon, accent);
        iconObject.UiRect!.Place(new Vector2(0f, 0.5f), new Vector2(iconLeft + (IconSize / 2), 0f), new Vector2(IconSize, IconSize));
        var label = Label(buttonObject, "Label", textId, accent ? TextKind.OnAccent : TextKind.ButtonLabel, ButtonLabelSize);
        label.Alignment = TextAlignment.Left;
        Inset(label.SceneObject.UiRect!, iconLeft + IconSize + Gap, Gap, 0f, 0f);
        if (accent)
        {
            PlainWhenDisabled(button, iconObject, label);
            buttonObject.AddComponent<Focusable>().Leads = true;
        }

        return button;
    }

    /// <summary>
    /// An accent button (its fill on the button's own object) takes an ordinary button's colours while it
    /// cannot be pressed: its light label would not read on a faded accent fill.
    /// </summary>
    public static void PlainWhenDisabled(Button button, SceneObject icon, TextLabel label)
    {
        ArgumentNullException.ThrowIfNull(button);
        ArgumentNullException.ThrowIfNull(icon);
        ArgumentNullException.ThrowIfNull(label);
        var look = button.SceneObject.AddComponent<DisabledLook>();
        look.Swap(button.SceneObject.GetComponent<PaletteTint>()!, UiColors.ButtonFill);
        look.Swap(icon.GetComponent<PaletteTint>()!, UiColors.Icon);
        look.Swap(label, TextKind.ButtonLabel);
        look.Button = button;
    }

    /// <summary>
    /// A tile (<see cref="TileSize"/>): a square rounded button with its icon and, beneath it, its caption;
    /// the whole tile takes the press. For a row of equal choices.
    /// </summary>
    public Button Tile(SceneObject parent, string name, SpriteAsset icon, string textId)
    {
        var tile = Object(name, parent);
        tile.AddComponent<UiRect>().SizeDelta = TileSize;
        var button = tile.AddComponent<Button>();
        var square = Art.ActionButton.WorldSize;
        var fill = Object("Fill", tile);
        fill.AddComponent<UiRect>().Place(new Vector2(0.5f, 1f), new Vector2(0f, -square.Y / 2), square);
        Picture(fill, Art.ActionButton, UiColors.ButtonFill).RaycastTarget = false;
        Icon(fill, icon, accent: false).UiRect!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(IconSize, IconSize));
        var caption = Label(tile, "Label", textId, TextKind.Caption, CaptionSize);
        caption.SceneObject.UiRect!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 2 * Unit), new Vector2(TileSize.X, 4 * Unit));
        return button;
    }

    /// <summary>A round button (<see cref="RoundButtonSize"/>) that shows only its icon.</summary>
    public Button RoundButton(SceneObject parent, string name, SpriteAsset icon)
    {
        var buttonObject = Object(name, parent);
        buttonObject.AddComponent<UiRect>().SizeDelta = RoundButtonSize;
        Picture(buttonObject, Art.RoundButton, UiColors.ButtonFill);
        var button = buttonObject.AddComponent<Button>();
        Icon(buttonObject, icon, accent: false).UiRect!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(IconSize, IconSize));
        return button;
    }

    /// <summary>A localized label of a kind (its colour by day and night) and a size; place it through its rectangle.</summary>
    public TextLabel Label(SceneObject parent, string name, string textId, TextKind kind, float size, bool wrap = false)
    {
        var labelObject = Object(name, parent);
        labelObject.AddComponent<UiRect>();
        var label = labelObject.AddComponent<TextLabel>();
        label.Kind = kind;
        label.FontSize = size;
        label.Wrap = wrap;
        labelObject.AddComponent<TextLocalization>().TextID = textId;
        return label;
    }

    /// <summary>
    /// An image of <paramref name="sprite"/> (plain colour without one) on <paramref name="target"/>,
    /// coloured by <paramref name="palette"/>: [0] by day, [1] at night, [2] and [3] with high contrast.
    /// </summary>
    public Image Picture(SceneObject target, SpriteAsset? sprite, IReadOnlyList<Rgba> palette)
    {
        ArgumentNullException.ThrowIfNull(target);
        var image = target.AddComponent<Image>();
        image.Sprite = sprite;
        target.AddComponent<PaletteTint>().Palette = palette;
        return image;
    }

    /// <summary>
    /// A grid of fixed cells laid out from the top, <paramref name="columns"/> across, with its last line
    /// centred; it places its children.
    /// </summary>
    public GridLayoutGroup Grid(SceneObject parent, string name, Vector2 cellSize, Vector2 spacing, int columns)
    {
        var gridObject = Object(name, parent);
        gridObject.AddComponent<UiRect>();
        var grid = gridObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = cellSize;
        grid.Spacing = spacing;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        grid.ChildAlignment = TextAlignment.Top;
        return grid;
    }

    /// <summary>An empty child object, for grouping.</summary>
    public SceneObject Object(string name, SceneObject parent) => Host.CreateObject(name, parent);

    /// <summary>Fills the parent's rectangle less the given insets.</summary>
    public static void Inset(UiRect rect, float left, float right, float top, float bottom)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = new Vector2(-(left + right), -(top + bottom));
        rect.AnchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
    }

    /// <summary>Fills the parent's rectangle, as a screen's root fills the window.</summary>
    public static void Stretch(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        (target.UiRect ?? target.AddComponent<UiRect>()).Stretch();
    }

    private SceneObject Icon(SceneObject parent, SpriteAsset icon, bool accent)
    {
        var iconObject = Object("Icon", parent);
        iconObject.AddComponent<UiRect>();
        Picture(iconObject, icon, accent ? UiColors.AccentIcon : UiColors.Icon).RaycastTarget = false;
        return iconObject;
    }
}
