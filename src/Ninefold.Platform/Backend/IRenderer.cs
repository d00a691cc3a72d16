namespace Ninefold.Platform;

/// <summary>Draws a finished frame: the desktop to its window, the headless host into a recording.</summary>
public interface IRenderer
{
    void Render(DrawList frame);
}
