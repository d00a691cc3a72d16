using Ninefold.Managers;
using Ninefold.Platform;
using Ninefold.View;

namespace Ninefold.DI;

/// <summary>The sounds' part of the game scene: the sound manager, its audio source and the three sounds.</summary>
public static class SoundScene
{
    /// <summary>The sound manager on an inactive object of its own, with its audio source and the three sounds.</summary>
    /// <param name="sounds">The three sounds (<see cref="GameSounds.Make()"/>) being made elsewhere meanwhile; by default made here.</param>
    public static SoundManager Build(SceneHost host, Task<(AudioClip Click, AudioClip NewGame, AudioClip Tada)>? sounds = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        var soundObject = host.CreateObject("SoundManager", active: false);
        var sound = soundObject.AddComponent<SoundManager>();
        sound.AudioSource = soundObject.AddComponent<AudioSource>();
        (sound.ClickSound, sound.NewGameSound, sound.TadaSound) = sounds?.GetAwaiter().GetResult() ?? GameSounds.Make();
        return sound;
    }
}
