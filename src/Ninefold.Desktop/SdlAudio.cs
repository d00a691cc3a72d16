using Ninefold.Platform;
using SDL;

namespace Ninefold.Desktop;

/// <summary>
/// One-shot sounds through SDL audio streams: a small pool of voices bound to the default playback device,
/// gain for volume and frequency ratio for pitch. Without a device it stays silent.
/// </summary>
public sealed unsafe class SdlAudio : IAudioBackend, IDisposable
{
    private const int VoiceCount = 8;

    private readonly SDL_AudioDeviceID _device;
    private readonly SDL_AudioStream*[] _voices = new SDL_AudioStream*[VoiceCount];
    private readonly long[] _startedAt = new long[VoiceCount];
    private long _playCount;

    private SdlAudio(SDL_AudioDeviceID device) => _device = device;

    public bool IsAvailable => _device != 0;

    /// <summary>Opens the default playback device; logs one line and returns a silent backend when there is none.</summary>
    public static SdlAudio Open()
    {
        AlsaMessages.Silence();
        if (!SDL3.SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            Log.Info($"No audio device, sound is off: {SDL3.SDL_GetError()}");
            return new SdlAudio(0);
        }

        var device = SDL3.SDL_OpenAudioDevice(SDL3.SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, null);
        if (device == 0)
        {
            Log.Info($"No audio device, sound is off: {SDL3.SDL_GetError()}");
            return new SdlAudio(0);
        }

        var audio = new SdlAudio(device);
        var streamFormat = new SDL_AudioSpec { format = SDL3.SDL_AUDIO_F32, channels = 1, freq = 44100 };
        for (var i = 0; i < VoiceCount; i++)
        {
            var stream = SDL3.SDL_CreateAudioStream(&streamFormat, null);
            if (stream == null || !SDL3.SDL_BindAudioStream(device, stream))
            {
                Log.Warning($"Audio voice {i} unavailable: {SDL3.SDL_GetError()}");
                if (stream != null)
                {
                    SDL3.SDL_DestroyAudioStream(stream);
                }

                continue;
            }

            audio._voices[i] = stream;
        }

        Log.Info($"Audio device opened ({SDL3.SDL_GetCurrentAudioDriver()})");
        return audio;
    }

    public void PlayOneShot(AudioClip clip, float volume, float pitch)
    {
        if (!IsAvailable || clip.Samples.Length == 0)
        {
            return;
        }

        var voice = PickVoice();
        if (voice < 0)
        {
            return;
        }

        var stream = _voices[voice];
        _startedAt[voice] = ++_playCount;
        SDL3.SDL_ClearAudioStream(stream);
        var streamFormat = new SDL_AudioSpec { format = SDL3.SDL_AUDIO_F32, channels = 1, freq = clip.SampleRate };
        SDL3.SDL_SetAudioStreamFormat(stream, &streamFormat, null);
        SDL3.SDL_SetAudioStreamGain(stream, float.IsFinite(volume) ? Math.Max(0f, volume) : 0f);
        // SDL accepts ratios from 0.01 to 100; outside that the call fails and the voice keeps its last pitch.
        SDL3.SDL_SetAudioStreamFrequencyRatio(stream, float.IsFinite(pitch) ? Math.Clamp(pitch, 0.01f, 100f) : 1f);
        fixed (float* samples = clip.Samples)
        {
            SDL3.SDL_PutAudioStreamData(stream, (IntPtr)samples, clip.Samples.Length * sizeof(float));
        }

        SDL3.SDL_FlushAudioStream(stream);
    }

    /// <summary>An idle voice, or else the one that started longest ago.</summary>
    private int PickVoice()
    {
        var oldest = -1;
        for (var i = 0; i < VoiceCount; i++)
        {
            if (_voices[i] == null)
            {
                continue;
            }

            if (SDL3.SDL_GetAudioStreamQueued(_voices[i]) <= 0)
            {
                return i;
            }

            if (oldest < 0 || _startedAt[i] < _startedAt[oldest])
            {
                oldest = i;
            }
        }

        return oldest;
    }

    public void Dispose()
    {
        for (var i = 0; i < VoiceCount; i++)
        {
            if (_voices[i] != null)
            {
                SDL3.SDL_DestroyAudioStream(_voices[i]);
                _voices[i] = null;
            }
        }

        if (_device != 0)
        {
            SDL3.SDL_CloseAudioDevice(_device);
        }
    }
}
