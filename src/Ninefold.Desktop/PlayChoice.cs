namespace Ninefold.Desktop;

/// <summary>Where the program opens: the window flow's first screen, or straight into a game.</summary>
public enum PlayChoice
{
    /// <summary>The intro, then the main menu or, on the first run, the rules.</summary>
    Menu,

    /// <summary>The saved game; a new Classics game when there is none.</summary>
    Continue,
    Classics,
    Random,
    Chaotic,
}
