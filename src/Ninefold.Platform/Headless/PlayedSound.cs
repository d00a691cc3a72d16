namespace Ninefold.Platform;

/// <summary>A clip the recording audio was asked to play.</summary>
public readonly record struct PlayedSound(AudioClip Clip, float Volume, float Pitch)
{
    public string Name => Clip.Name;
}
