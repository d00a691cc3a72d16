using System.Numerics;
using Ninefold.Platform;
using Ninefold.View;

namespace Ninefold.Window;

/// <summary>
/// The three short-lived popups over the board: press Add, no way left (try Shuffle) and the digits left.
/// Each is a card with its shadow, in the middle of the column. None is a full screen and none of their
/// pictures is a raycast target, so a tap goes through to the board, which is what closes them.
/// </summary>
public static class GamePopupsBuilder
{
    private const float Unit = ScreenKit.Unit;
    private const float MessageSize = 60f;
    private const float DiscSize = 160f;

    // Room for two lines of the message.
    private const float MessageHeight = 8 * Unit;
    private const float DigitSlot = 110f;
    private const float DigitSpacing = Unit;
    private const int DigitColumns = 3;
    private const int DigitCount = 9;
    private const float StrikeHeight = 8f;

    // A vanished digit is dimmed under the card's own colour and struck through.
    private const float DimAlpha = 0.72f;

    public static void Build(ScreenKit kit, SceneObject column, GameGUIManager gui)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(column);
        ArgumentNullException.ThrowIfNull(gui);
        gui.NoMovesPop = MessagePopup(kit, column, "NoMovesPop", kit.Art.Add, "NoPairsPressAdd");
        gui.NoWayPop = MessagePopup(kit, column, "NoWayPop", kit.Art.Shuffle, "NoMovesTryShuffle");
        gui.DigitsPop = DigitsPopup(kit, column);
    }

    private static SceneObject MessagePopup(ScreenKit kit, SceneObject column, string name, SpriteAsset icon, string textId)
    {
        var (popup, card) = Card(kit, column, name);

        // The disc and the message, as one block in the middle of the card.
        var block = DiscSize + (2 * Unit) + MessageHeight;
        var discY = (block / 2) - (DiscSize / 2);
        var disc = kit.Object("Disc", card);
        disc.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(0f, discY), new Vector2(DiscSize, DiscSize));
        kit.Picture(disc, kit.Art.RoundButton, UiColors.Background).RaycastTarget = false;
        var iconObject = kit.Object("Icon", disc);
        iconObject.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(UiArt.IconSize, UiArt.IconSize));
        kit.Picture(iconObject, icon, UiColors.Icon).RaycastTarget = false;

        var message = kit.Label(card, "Message", textId, TextKind.OnAccent, MessageSize, wrap: true);
        message.SceneObject.UiRect!.Place(
            new Vector2(0.5f, 0.5f),
            new Vector2(0f, -(block / 2) + (MessageHeight / 2)),
            new Vector2(kit.Art.PopupCard.WorldSize.X - (2 * ScreenKit.Margin), MessageHeight));
        return popup;
    }

    private static SceneObject DigitsPopup(ScreenKit kit, SceneObject column)
    {
        var (popup, card) = Card(kit, column, "DigitsPop");
        var cardHeight = kit.Art.PopupCard.WorldSize.Y;
        var titleHeight = 5 * Unit;
        var titleY = (cardHeight / 2) - (2 * Unit) - (titleHeight / 2);
        var title = kit.Label(card, "Title", "DigitsLeft", TextKind.OnAccent, MessageSize);
        title.SceneObject.UiRect!.Place(
            new Vector2(0.5f, 0.5f), new Vector2(0f, titleY), new Vector2(kit.Art.PopupCard.WorldSize.X - (2 * ScreenKit.Margin), titleHeight));

        var side = (DigitColumns * DigitSlot) + ((DigitColumns - 1) * DigitSpacing);
        var gridTop = titleY - (titleHeight / 2) - Unit;
        var grid = kit.Grid(card, "Digits", new Vector2(DigitSlot, DigitSlot), new Vector2(DigitSpacing, DigitSpacing), DigitColumns);
        grid.SceneObject.UiRect!.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, gridTop - (side / 2)), new Vector2(side, side));

        var dim = WithAlpha(UiColors.PopupFill, DimAlpha);
        var markers = new SceneObject?[DigitCount];
        for (var k = 0; k < markers.Length; k++)
        {
            var slot = kit.Object($"Digit{k + 1}", grid.SceneObject);
            slot.AddComponent<UiRect>();
            kit.Picture(slot, kit.BoardArt.Digits[k], UiColors.OnAccentText).RaycastTarget = false;

            var marker = kit.Object("Gone", slot);
            ScreenKit.Stretch(marker);
            kit.Picture(marker, null, dim).RaycastTarget = false;
            var strike = kit.Object("Strike", marker);
            strike.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(DigitSlot * 0.8f, StrikeHeight));
            kit.Picture(strike, null, UiColors.OnAccentText).RaycastTarget = false;
            markers[k] = marker;
        }

        popup.AddComponent<DigitsLeftPopup>().Digits = markers;
        return popup;
    }

    /// <summary>An inactive popup in the middle of the column: its shadow, then its card, which holds the content.</summary>
    private static (SceneObject Popup, SceneObject Card) Card(ScreenKit kit, SceneObject column, string name)
    {
        var popup = kit.Host.CreateObject(name, column, active: false);
        popup.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, kit.Art.PopupCard.WorldSize);
        var shadow = kit.Object("Shadow", popup);
        shadow.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -Unit / 2), kit.Art.PopupShadow.WorldSize);
        kit.Picture(shadow, kit.Art.PopupShadow, UiColors.Shadow).RaycastTarget = false;
        var card = kit.Object("Card", popup);
        ScreenKit.Stretch(card);
        kit.Picture(card, kit.Art.PopupCard, Opaque(UiColors.PopupFill)).RaycastTarget = false;
        return (popup, card);
    }

    // The card hides the board beneath it entirely: digits showing through would blur its text.
    private static Rgba[] Opaque(IReadOnlyList<Rgba> palette) => WithAlpha(palette, 1f);

    private static Rgba[] WithAlpha(IReadOnlyList<Rgba> palette, float alpha) => [.. palette.Select(colour => colour.WithAlpha(alpha))];
}
