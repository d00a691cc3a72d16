using Ninefold.Platform;

namespace Ninefold.Window;

/// <summary>
/// The root object of every screen, each under the screens' canvas and inactive until the window flow opens
/// it. A screen's builder fills its own root and reaches the others' roots here to open them.
/// </summary>
public sealed class ScreenRoots
{
    public required SceneObject IntroScreen { get; init; }

    public required SceneObject MainMenu { get; init; }

    /// <summary>The rules.</summary>
    public required SceneObject HelpScreen { get; init; }

    public required SceneObject ClassicScreen { get; init; }

    public required SceneObject RandomScreen { get; init; }

    public required SceneObject ChaoticScreen { get; init; }

    /// <summary>"Play a code", opened from the Random and Chaotic screens.</summary>
    public required SceneObject PlayCodeScreen { get; init; }

    /// <summary>The day's board, its figures and its calendar.</summary>
    public required SceneObject DailyScreen { get; init; }

    /// <summary>The in-game display over the board; no full screen, so the board beneath takes its taps.</summary>
    public required SceneObject GameScreen { get; init; }

    /// <summary>Beside the game screen, not under it: switching the game screen off leaves it alone.</summary>
    public required SceneObject WinWindow { get; init; }

    /// <summary>The statistics.</summary>
    public required SceneObject AchievemntsScreen { get; init; }

    public required SceneObject SettingsScreen { get; init; }

    /// <summary>The version and the licences, opened from the settings.</summary>
    public required SceneObject AboutScreen { get; init; }

    /// <summary>The page of keys, over whatever screen is open.</summary>
    public required SceneObject KeysScreen { get; init; }

    /// <summary>The question before a running game is replaced, over the game.</summary>
    public required SceneObject NewGameScreen { get; init; }

    /// <summary>Text size, reduced motion and high contrast, opened from the settings.</summary>
    public required SceneObject AccessibilityScreen { get; init; }
}
