using Ninefold.Platform;
using Ninefold.View;

namespace Ninefold.Window;

/// <summary>
/// Chooses the first screen: the intro and, on the very first run, the rules half a second later; on every
/// later run the main menu at once.
/// </summary>
public sealed class WindowLoader : BaseBehaviour
{
    /// <summary>The stored preference that is 1 until the rules have been shown once.</summary>
    public const string FirstRunKey = "FirstRun";

    public const float RulesDelay = 0.5f;

    public BaseView? IntroScreen { get; set; }

    public BaseView? MainMenu { get; set; }

    public BaseView? HelpScreen { get; set; }

    public AppTrackingTransparencyManager? AppTrackingTransparencyManager { get; set; }

    public void ShowRules()
    {
        Host.Preferences.SetInt(FirstRunKey, 0);
        Invoke(nameof(WaitAndShowHelp), RulesDelay);
    }

    public void WaitAndShowHelp()
    {
        IntroScreen?.SetActive(false);
        HelpScreen?.SetActive(true);
    }

    protected override void Awake()
    {
        IntroScreen?.SetActive(true);
        MainMenu?.SetActive(false);
        HelpScreen?.SetActive(false);
        Host.TargetFrameRate = 60;
        Host.VSyncCount = 1;
        if (Host.Preferences.GetInt(FirstRunKey, 1) == 1)
        {
            if (AppTrackingTransparencyManager is { } consent)
            {
                consent.Initialize(ShowRules);
            }
            else
            {
                Log.Warning("WindowLoader: no app-tracking step; the rules follow the intro");
                ShowRules();
            }

            return;
        }

        MainMenu?.SetActive(true);
        IntroScreen?.SetActive(false);
    }
}
