using Ninefold.Localization;
using Ninefold.Platform;
using Ninefold.View;

namespace Ninefold.Window;

/// <summary>A full-screen window that fills its controls from the current state each time it becomes active.</summary>
public abstract class BaseWindow : BaseView
{
    [Inject]
    private LocalizationManager _localizationManager = null!;

    /// <summary>The texts of the game's language, for windows that write texts of their own.</summary>
    protected LocalizationManager LocalizationManager => _localizationManager;

    protected override void OnEnable() => UpdateElements();

    /// <summary>Refills the window's controls from the current state.</summary>
    protected abstract void UpdateElements();
}
