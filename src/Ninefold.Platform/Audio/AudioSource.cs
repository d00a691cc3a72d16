namespace Ninefold.Platform;

/// <summary>Plays clips through the host's audio; each one-shot plays to its end, several may overlap.</summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed as a frequency ratio: 1 as recorded, 1.1 a little higher and shorter.</summary>
    public float Pitch { get; set; } = 1f;

    public bool Mute { get; set; }

    /// <summary>Plays <see cref="Clip"/> once.</summary>
    public void Play()
    {
        if (Clip is { } clip)
        {
            PlayOneShot(clip);
        }
    }

    /// <summary>Plays the clip once at <see cref="Volume"/> times <paramref name="volumeScale"/> and at <see cref="Pitch"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"{Name}: cannot play {clip.Name} from an inactive audio source");
            return;
        }

        if (Mute)
        {
            return;
        }

        var volume = Math.Clamp(_volume * volumeScale, 0f, 1f);
        var pitch = float.IsFinite(Pitch) && Pitch > 0f ? Pitch : 1f;
        Host.Audio.PlayOneShot(clip, volume, pitch);
    }
}
