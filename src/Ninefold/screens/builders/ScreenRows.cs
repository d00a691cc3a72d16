using System.Numerics;
using Ninefold.Platform;
using Ninefold.View;

namespace Ninefold.Window;

/// <summary>
/// Lists of rows for the statistics and the settings: cards one under another from the top of a window's
/// content, each with its icon at the left and its text beside it.
/// </summary>
public static class ScreenRows
{
    /// <summary>Between two rows, and above the first.</summary>
    public const float Spacing = ScreenKit.Unit;

    /// <summary>Between a card's edge and its icon or its control.</summary>
    public const float Padding = 2 * ScreenKit.Unit;

    /// <summary>Where a row's texts start, from the card's left edge.</summary>
    public const float TextLeft = Padding + UiArt.IconSize + (1.5f * ScreenKit.Unit);

    /// <summary>
    /// A card (<see cref="UiArt.RowCard"/>) centred across <paramref name="parent"/> with its top
    /// <paramref name="top"/> below the parent's top, and its icon; returns the card.
    /// </summary>
    public static SceneObject Row(ScreenKit kit, SceneObject parent, string name, float top, SpriteAsset icon)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var size = kit.Art.RowCard.WorldSize;
        var row = kit.Object(name, parent);
        row.AddComponent<UiRect>().Place(new Vector2(0.5f, 1f), new Vector2(0f, -(top + (size.Y / 2))), size);
        kit.Picture(row, kit.Art.RowCard, UiColors.Panel);
        var iconObject = kit.Object("Icon", row);
        iconObject.AddComponent<UiRect>().Place(
            new Vector2(0f, 0.5f), new Vector2(Padding + (UiArt.IconSize / 2), 0f), new Vector2(UiArt.IconSize, UiArt.IconSize));
        kit.Picture(iconObject, icon, UiColors.Icon).RaycastTarget = false;
        return row;
    }

    /// <summary>The height of a row.</summary>
    public static float Height(ScreenKit kit)
    {
        ArgumentNullException.ThrowIfNull(kit);
        return kit.Art.RowCard.WorldSize.Y;
    }

    /// <summary>
    /// A label in a row from <see cref="TextLeft"/> to <paramref name="right"/> short of the card's right
    /// edge, its box <paramref name="height"/> tall and its centre <paramref name="y"/> above the row's middle:
    /// the localized text of <paramref name="textId"/>, or with none a text the window writes.
    /// </summary>
    public static TextLabel Text(
        ScreenKit kit, SceneObject row, string name, string? textId, TextKind kind, float size, float right, float y, float height)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(row);
        var label = textId is null ? Plain(kit, row, name, kind, size) : kit.Label(row, name, textId, kind, size);
        label.Alignment = TextAlignment.Left;
        var width = kit.Art.RowCard.WorldSize.X - TextLeft - right;
        label.SceneObject.UiRect!.Place(new Vector2(0f, 0.5f), new Vector2(TextLeft + (width / 2), y), new Vector2(width, height));
        return label;
    }

    private static TextLabel Plain(ScreenKit kit, SceneObject row, string name, TextKind kind, float size)
    {
        var labelObject = kit.Object(name, row);
        labelObject.AddComponent<UiRect>();
        var label = labelObject.AddComponent<TextLabel>();
        label.Kind = kind;
        label.FontSize = size;
        return label;
    }
}
