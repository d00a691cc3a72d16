namespace Ninefold.Platform;

/// <summary>Plays clips; without a device it stays silent and says so once in the log.</summary>
public interface IAudioBackend
{
    bool IsAvailable { get; }

    /// <summary>Starts the clip at once; volume 0..1, pitch as a frequency ratio (1 = as recorded).</summary>
    void PlayOneShot(AudioClip clip, float volume, float pitch);
}
