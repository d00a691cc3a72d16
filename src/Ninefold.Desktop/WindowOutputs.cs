using Ninefold.Platform;

namespace Ninefold.Desktop;

/// <summary>
/// The window's renderer and the sound device for a scene built while SDL opens them: frames and sounds go
/// to them once <see cref="Connect"/> has handed them over. A sound before that plays nothing; a frame
/// before that is a wiring fault.
/// </summary>
public sealed class WindowOutputs : IRenderer, IAudioBackend
{
    private volatile IRenderer? _renderer;
    private volatile IAudioBackend? _audio;

    public bool IsAvailable => _audio?.IsAvailable ?? false;

    public void Connect(IRenderer renderer, IAudioBackend audio)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        ArgumentNullException.ThrowIfNull(audio);
        _audio = audio;
        _renderer = renderer;
    }

    public void Render(DrawList frame) =>
        (_renderer ?? throw new InvalidOperationException("A frame was drawn before the window was open.")).Render(frame);

    public void PlayOneShot(AudioClip clip, float volume, float pitch) => _audio?.PlayOneShot(clip, volume, pitch);
}
