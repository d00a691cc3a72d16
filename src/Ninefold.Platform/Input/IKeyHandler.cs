namespace Ninefold.Platform;

/// <summary>A component told of every key press while it is live, in the order the components became live.</summary>
public interface IKeyHandler
{
    void OnKeyDown(Key key, KeyModifiers modifiers);
}
