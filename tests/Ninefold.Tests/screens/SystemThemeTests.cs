using Ninefold.Game;
using Ninefold.Platform;
using Ninefold.State;
using Ninefold.Tools;

namespace Ninefold.Tests.Screens;

/// <summary>Night mode following the system's light or dark style, as the system changes it during play.</summary>
[Collection("Facades")]
public sealed class SystemThemeTests
{
    [Fact]
    public void A_new_player_on_a_dark_system_starts_at_night()
    {
        using var rig = MenuStart.Rig(beforeStart: r => r.Host.SetSystemTheme(SystemTheme.Dark));

        Assert.Equal(NightModeChoice.FollowSystem, rig.Scene.Settings.SettingsStateAsset.NightModeChoice);
        Assert.True(rig.Host.Scene.TextPalette.IsNight);
        Assert.Equal(GameConstants.UIColor[1], rig.Scene.Board.Camera.BackgroundColor);
    }

    public static TheoryData<bool?, bool, bool, bool> Choices => new()
    {
        // The stored night mode (none: a new player, who follows the system), then the palette on a light
        // system, after it turned dark, and after it turned light again.
        { null, false, true, false },
        { true, true, true, true },
        { false, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_palette_follows_the_system_s_changes_only_while_night_mode_follows_the_system(
        bool? stored, bool light, bool dark, bool lightAgain)
    {
        using var rig = MenuStart.Rig(beforeStart: r =>
        {
            r.Host.SetSystemTheme(SystemTheme.Light);
            if (stored is { } nightMode)
            {
                MenuStart.WriteSettings(r, nightMode);
            }
        });

        var seen = new List<bool> { IsNight(rig) };
        rig.Host.SetSystemTheme(SystemTheme.Dark);
        seen.Add(IsNight(rig));
        rig.Host.SetSystemTheme(SystemTheme.Light);
        seen.Add(IsNight(rig));

        Assert.Equal([light, dark, lightAgain], seen);
    }

    /// <summary>Night as the labels, the board's background and a board digit all show it; they must agree.</summary>
    private static bool IsNight(ScreensRig rig)
    {
        var night = rig.Host.Scene.TextPalette.IsNight;
        var digit = rig.Scene.Board.ResourceManager.GetNumber(5, new CellPosition(0))!;
        var theme = night ? 1 : 0;
        Assert.Equal(GameConstants.UIColor[theme], rig.Scene.Board.Camera.BackgroundColor);
        Assert.Equal(GameConstants.NumbersColor[theme], digit.SpriteRenderer!.Color);
        digit.PutBackToPool();
        return night;
    }
}
