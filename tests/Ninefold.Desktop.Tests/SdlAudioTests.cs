/*
 * Opens `SdlAudio` once with SDL's dummy driver and once with a driver name that doesn't exist.
 * The driver hint is set before `SdlAudio.Open`, because SDL reads it when its audio subsystem
 * starts. The hint, the subsystem and `Log.Sink` belong to the whole process, so `Dispose` resets
 * all three.
 */
using Ninefold.Platform;
using SDL;

namespace Ninefold.Desktop.Tests;

[Collection("Facades")]
public sealed class SdlAudioTests : IDisposable
{
    private readonly RecordingLogSink _log = new();
    private readonly ILogSink _previousSink = Log.Sink;

    public SdlAudioTests() => Log.Sink = _log;

    [Fact]
    public void With_a_device_one_shots_play_whatever_volume_and_pitch_they_ask_for()
    {
        SDL3.SDL_SetHint(SDL3.SDL_HINT_AUDIO_DRIVER, "dummy");
        using var audio = SdlAudio.Open();
        Assert.True(audio.IsAvailable, string.Join('\n', _log.Lines));
        var clip = new AudioClip("beep", new float[4410], 44100);
        // More shots than voices, and values SDL would refuse, must neither throw nor stop the sound.
        for (var i = 0; i < 20; i++)
        {
            // The two remainders give all four pairings within six shots: shot 0 has volume 0.5
            // and pitch 1000, shot 1 NaN and 0.5, shot 2 0.5 and 0.5, shot 3 NaN and 1000.
            audio.PlayOneShot(clip, i % 2 == 0 ? 0.5f : float.NaN, i % 3 == 0 ? 1000f : 0.5f);
        }

        audio.PlayOneShot(new AudioClip("empty", [], 22050), 1f, 1f);
        Assert.DoesNotContain(_log.Lines, line => line.Level == LogLevel.Warning);
    }

    [Fact]
    public void Without_a_device_it_says_so_once_and_plays_nothing()
    {
        SDL3.SDL_SetHint(SDL3.SDL_HINT_AUDIO_DRIVER, "no-such-driver");
        using var audio = SdlAudio.Open();
        audio.PlayOneShot(new AudioClip("beep", new float[100], 44100), 1f, 1f);
        audio.PlayOneShot(new AudioClip("beep", new float[100], 44100), 1f, 1f);
        Assert.False(audio.IsAvailable);
        // Two shots were asked for, yet the log holds one line in all.
        Assert.Single(_log.Lines);
        Assert.StartsWith("No audio device, sound is off", _log.Lines[0].Text);
    }

    public void Dispose()
    {
        // The test's `using` has disposed the audio by now; stopping the subsystem lets the next
        // start choose its driver afresh.
        SDL3.SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        SDL3.SDL_ResetHint(SDL3.SDL_HINT_AUDIO_DRIVER);
        Log.Sink = _previousSink;
    }
}
