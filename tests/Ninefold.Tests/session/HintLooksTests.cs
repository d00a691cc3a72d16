/*
 * Checks how a hint looks, in its colours and in the rings around its digits, from the moment it
 * is shown until it ends. Switch sets the looks through the settings and returns the index of the
 * palette they choose, which the tests use to look up the expected colours. Rings then collects
 * the ring views on show. The looks are set before the new game, and frames are run before the
 * hint is asked for.
 */
using Ninefold.Game;

namespace Ninefold.Tests.Session;

/// <summary>
/// A hint is not missed: its digits take the hint's colour in every palette until it ends, and under high
/// contrast or reduced motion a round ring (not the selection's square) marks each of them too.
/// </summary>
[Collection("Facades")]
public sealed class HintLooksTests
{
    private const int FramesPerSecond = 60;

    /// <summary>
    /// The first, second, third and fourth rows cover the four palettes without reduced motion; the
    /// last two add it, once alone and once with everything on.
    /// </summary>
    public static TheoryData<bool, bool, bool> Looks() => new()
    {
        { false, false, false },
        { true, false, false },
        { false, true, false },
        { true, true, false },
        { false, false, true },
        { true, true, true },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void The_hinted_digits_take_the_hint_colour_until_the_hint_ends_with_a_ring_under_high_contrast_or_reduced_motion(
        bool night, bool highContrast, bool reducedMotion)
    {
        using var scene = new SessionScene();
        var theme = Switch(scene, night, highContrast, reducedMotion);
        scene.Game.NewGame(GameType.Classics);
        scene.Host.RunFrames(2 * FramesPerSecond);

        scene.Game.ShowPairHint(false);

        // A new classics board has a 1 on cell 0 and another right below it on cell 9, and that is
        // the pair hinted.
        var first = scene.Views[0]!;
        var second = scene.Views[9]!;
        // A digit outside the pair, to show that the hint does not recolour the whole board.
        var untouched = scene.Views[1]!;
        Assert.True(first.IsPopped && second.IsPopped);
        Assert.Equal(GameConstants.HintDigitsColor[theme], first.SpriteRenderer!.Color);
        Assert.Equal(GameConstants.HintDigitsColor[theme], second.SpriteRenderer!.Color);
        Assert.Equal(GameConstants.NumbersColor[theme], untouched.SpriteRenderer!.Color);
        var ringed = Rings(scene);
        // Either setting alone is enough for rings. Both cells are in column 0, so the two
        // expected X values are the same.
        Assert.Equal(
            highContrast || reducedMotion ? [first.Position.X, second.Position.X] : [],
            ringed.Select(ring => ring.Position.X).ToList());
        Assert.All(ringed, ring => Assert.Equal(GameConstants.HintDigitsColor[theme], ring.SpriteRenderer!.Color));

        // The hint must still hold after 9 seconds and be over after 11, which leaves a second on
        // each side of ten.
        scene.Host.RunFrames(9 * FramesPerSecond);
        Assert.Equal(GameConstants.HintDigitsColor[theme], first.SpriteRenderer!.Color);
        scene.Host.RunFrames(2 * FramesPerSecond);

        Assert.False(first.IsPopped || second.IsPopped);
        Assert.Equal(GameConstants.NumbersColor[theme], first.SpriteRenderer!.Color);
        Assert.Equal(GameConstants.NumbersColor[theme], second.SpriteRenderer!.Color);
        Assert.Empty(Rings(scene));
    }

    [Fact]
    public void Under_high_contrast_the_selected_digit_and_the_hinted_pair_are_marked_by_different_shapes()
    {
        using var scene = new SessionScene();
        Switch(scene, night: false, highContrast: true, reducedMotion: false);
        scene.Game.NewGame(GameType.Classics);
        scene.Host.RunFrames(2 * FramesPerSecond);

        // Cell 4 is not in the hinted pair, so its selection and the two rings are on show
        // together.
        scene.Game.SelectCell(4);
        scene.Game.ShowPairHint(false);

        var selection = scene.Scene.Board.ResourcesObject.Children
            .Where(child => child.Name.StartsWith("Selection", StringComparison.Ordinal) && child.ActiveSelf)
            .Select(child => child.GetComponent<Sprite.CellView>()!)
            .Single();
        var rings = Rings(scene);
        Assert.Equal(2, rings.Count);
        Assert.Equal(scene.Views[4]!.Position.X, selection.Position.X);
        Assert.Same(scene.Scene.Board.Art.Selection, selection.SpriteRenderer!.Sprite);
        Assert.All(rings, ring => Assert.Same(scene.Scene.Board.Art.HintRing, ring.SpriteRenderer!.Sprite));
        // Without this, the two checks above would pass even if both marks used one and the same
        // image.
        Assert.NotSame(scene.Scene.Board.Art.Selection, scene.Scene.Board.Art.HintRing);
    }

    /// <summary>Sets the looks as a player's settings would and returns the palette they choose.</summary>
    private static int Switch(SessionScene scene, bool night, bool highContrast, bool reducedMotion)
    {
        var settings = scene.Scene.Settings.SettingsStateAsset;
        // One switch need not land on the wanted choice, so it is repeated until the setting is
        // exactly On or Off.
        while (settings.NightModeChoice != (night ? State.NightModeChoice.On : State.NightModeChoice.Off))
        {
            settings.SwitchNight();
        }

        // These two are switched just once, which relies on a scene where both are still off; a
        // second call to this method could turn them off again.
        if (highContrast)
        {
            settings.SwitchHighContrast();
        }

        if (reducedMotion)
        {
            settings.SwitchReducedMotion();
        }

        var resources = scene.Scene.Board.ResourceManager;
        resources.SetColors();
        resources.ApplyAccessibility();
        // High contrast adds 2 and night adds 1, so night with high contrast is palette 3; reduced
        // motion does not change the palette.
        return (highContrast ? 2 : 0) + (night ? 1 : 0);
    }

    /// <summary>
    /// Inactive rings can remain among the children, so only active ones count as shown.
    /// </summary>
    private static List<Sprite.CellView> Rings(SessionScene scene) =>
        [.. scene.Scene.Board.ResourcesObject.Children
            .Where(child => child.Name.StartsWith("HintRing", StringComparison.Ordinal) && child.ActiveSelf)
            .Select(child => child.GetComponent<Sprite.CellView>()!)];
}
