using System.Threading;
using Ninefold.Platform;

namespace Ninefold.Desktop;

/// <summary>
/// The window's renderer and the sound device for a scene built while SDL opens them: frames go to the
/// renderer once <see cref="ConnectRenderer"/> has handed it over, sounds to the device once
/// <see cref="ConnectAudio"/> has, which may come after the first frame. Sounds asked for before that (a game
/// opened while the window opens starts with one) wait and play on connecting; a frame before the renderer
/// is there is a wiring fault.
/// </summary>
public sealed class WindowOutputs : IRenderer, IAudioBackend
{
    private readonly Lock _gate = new();
    private readonly List<(AudioClip Clip, float Volume, float Pitch)> _waiting = [];
    private IRenderer? _renderer;
    private IAudioBackend? _audio;

    public bool IsAvailable
    {
        get
        {
            lock (_gate)
            {
                return _audio?.IsAvailable ?? false;
            }
        }
    }

    public void ConnectRenderer(IRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        lock (_gate)
        {
            _renderer = renderer;
        }
    }

    public void ConnectAudio(IAudioBackend audio)
    {
        ArgumentNullException.ThrowIfNull(audio);
        lock (_gate)
        {
            _audio = audio;
            foreach (var (clip, volume, pitch) in _waiting)
            {
                audio.PlayOneShot(clip, volume, pitch);
            }

            _waiting.Clear();
        }
    }

    public void Render(DrawList frame)
    {
        IRenderer? renderer;
        lock (_gate)
        {
            renderer = _renderer;
        }

        (renderer ?? throw new InvalidOperationException("A frame was drawn before the window was open.")).Render(frame);
    }

    public void PlayOneShot(AudioClip clip, float volume, float pitch)
    {
        lock (_gate)
        {
            if (_audio is null)
            {
                _waiting.Add((clip, volume, pitch));
                return;
            }
        }

        _audio.PlayOneShot(clip, volume, pitch);
    }
}
