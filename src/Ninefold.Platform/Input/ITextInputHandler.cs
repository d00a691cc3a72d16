namespace Ninefold.Platform;

/// <summary>
/// A key handler that also takes typed text, while it is live and under the screen on top; text arrives
/// only while someone has switched <see cref="SceneHost.TextInput"/> on.
/// </summary>
public interface ITextInputHandler : IKeyHandler
{
    void OnTextInput(string text);
}
