namespace Ninefold.Platform;

/// <summary>Audio that records what it was asked to play; without a device it plays and records nothing.</summary>
public sealed class RecordingAudio : IAudioBackend
{
    private readonly List<PlayedSound> _played = [];
    private bool _toldNoDevice;

    public bool IsAvailable { get; set; } = true;

    public IReadOnlyList<PlayedSound> Played => _played;

    public void PlayOneShot(AudioClip clip, float volume, float pitch)
    {
        if (!IsAvailable)
        {
            if (!_toldNoDevice)
            {
                _toldNoDevice = true;
                Log.Info("Audio: no device, sounds are not played");
            }

            return;
        }

        _played.Add(new PlayedSound(clip, volume, pitch));
    }

    public void Clear() => _played.Clear();
}
