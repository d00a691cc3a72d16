using Ninefold.View;

namespace Ninefold.Window;

/// <summary>The root of a screen that the window flow switches on and off and that has no window of its own.</summary>
public sealed class ScreenView : BaseView;
