using Ninefold.Events;
using Ninefold.Events.Types;
using Ninefold.Platform;
using Ninefold.State;
using Ninefold.Tools;
using Ninefold.View;

namespace Ninefold.Managers;

/// <summary>
/// The game's sounds, all three from one audio source: a click at a slightly random pitch, with the click
/// vibration, on every button press and cell selection; a chime when a game starts or is continued; a
/// fanfare on a win. The settings are read at each play, so switching sound or vibration takes effect at
/// once. The object also carries the audio source.
/// </summary>
public sealed class SoundManager : BaseBehaviour
{
    private const float ClickVolume = 0.95f;
    private const float NewGameVolume = 0.3f;
    private const float TadaVolume = 0.85f;
    private const float LowestClickPitch = 0.9f;
    private const float HighestClickPitch = 1.1f;

    // The pitch draws from a generator of its own, so clicks never change what the game deals or shuffles.
    private readonly SystemRandomSource _pitch = new();

    private SettingsStateAsset? _settingsStateAsset;

    [Inject]
    private EventBuses _buses = null!;

    public AudioClip? ClickSound { get; set; }

    public AudioClip? NewGameSound { get; set; }

    public AudioClip? TadaSound { get; set; }

    public AudioSource? AudioSource { get; set; }

    public void Install(SettingsStateAsset settingsStateAsset) => _settingsStateAsset = settingsStateAsset;

    public void PlayTick()
    {
        if (_settingsStateAsset?.Vibration == true)
        {
            Vibration.Vibrate();
        }

        if (SoundOn(ClickSound) is { } source)
        {
            source.Pitch = _pitch.Range(LowestClickPitch, HighestClickPitch);
            source.Volume = ClickVolume;
            source.PlayOneShot(ClickSound!);
        }
    }

    /// <summary>At the pitch the last click left.</summary>
    public void PlayNew() => Play(NewGameSound, NewGameVolume);

    /// <summary>At the pitch the last click left.</summary>
    public void PlayTada() => Play(TadaSound, TadaVolume);

    /// <summary>
    /// Subscribes to the game's sounds and gives every button of the scene, on hidden screens too, the
    /// click; a button made later gets none.
    /// </summary>
    protected override void Awake()
    {
        var gameplay = _buses.GameplayEventBus;
        gameplay.Subscribe(GameplayEventType.GameWon, PlayTada);
        gameplay.Subscribe(GameplayEventType.CellSelect, PlayTick);
        gameplay.SubscribeUnique(GameplayEventType.GameStart, PlayNew);

        Action tick = PlayTick;
        var components = Host.AllComponents;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Button button)
            {
                button.AddListener(tick);
            }
        }
    }

    private void Play(AudioClip? clip, float volume)
    {
        if (SoundOn(clip) is { } source)
        {
            source.Volume = volume;
            source.PlayOneShot(clip!);
        }
    }

    /// <summary>The source to play <paramref name="clip"/> from, or null when the sound setting is off or there is nothing to play.</summary>
    private AudioSource? SoundOn(AudioClip? clip) =>
        _settingsStateAsset?.Sounds == true && clip is not null ? AudioSource : null;
}
