using Ninefold.Platform;

namespace Ninefold.View;

/// <summary>
/// The game's three sounds, made at start-up as its pictures are: a soft click, a short rising chime for a
/// new game and a small fanfare for a win. Mono, each normalised to the same peak, with a short fade in and
/// out so no sound starts or stops with a crack.
/// </summary>
public static class GameSounds
{
    public const int SampleRate = 22050;

    /// <summary>The loudest sample of every sound, a little under full scale.</summary>
    public const float Peak = 0.89f;

    private const float Fade = 0.004f;
    private const float Tau = MathF.PI * 2f;

    // C5, E5, G5 and C6.
    private const float C5 = 523.25f;
    private const float E5 = 659.26f;
    private const float G5 = 783.99f;
    private const float C6 = 1046.5f;

    /// <summary>The click, the new-game chime and the win fanfare.</summary>
    public static (AudioClip Click, AudioClip NewGame, AudioClip Tada) Make() => (Click(), NewGame(), Tada());

    /// <summary>A soft, woody tick of 45 ms: a low body under a brief bright edge, both dying away fast.</summary>
    public static AudioClip Click() => Make("Click", 0.045f, t =>
        (MathF.Sin(Tau * 620f * t) * MathF.Exp(-t / 0.009f)) + (0.35f * MathF.Sin(Tau * 1900f * t) * MathF.Exp(-t / 0.0025f)));

    /// <summary>Three bell notes rising C, E, G, each ringing on under the next: 0.55 s.</summary>
    public static AudioClip NewGame() => Make("NewGame", 0.55f, t => Bell(t, 0f, C5) + Bell(t, 0.085f, E5) + Bell(t, 0.17f, G5));

    /// <summary>A brassy run G, C, E, G up to a held C major chord: 1.05 s.</summary>
    public static AudioClip Tada() => Make("Tada", 1.05f, t =>
    {
        var run = Brass(t, 0f, 0.11f, 392f) + Brass(t, 0.11f, 0.11f, C5) + Brass(t, 0.22f, 0.11f, E5) + Brass(t, 0.33f, 0.11f, G5);
        var chord = Brass(t, 0.44f, 0.61f, C5) + Brass(t, 0.44f, 0.61f, E5) + Brass(t, 0.44f, 0.61f, G5) + Brass(t, 0.44f, 0.61f, C6);
        return run + (0.7f * chord);
    });

    /// <summary>A bell-like note from <paramref name="start"/>: quick attack, long ringing decay, two soft overtones.</summary>
    private static float Bell(float t, float start, float frequency)
    {
        var local = t - start;
        if (local < 0f)
        {
            return 0f;
        }

        var envelope = MathF.Min(1f, local / 0.005f) * MathF.Exp(-local / 0.16f);
        return envelope * (MathF.Sin(Tau * frequency * local)
            + (0.3f * MathF.Sin(Tau * 2f * frequency * local))
            + (0.08f * MathF.Sin(Tau * 3f * frequency * local)));
    }

    /// <summary>A brassy note of <paramref name="length"/> seconds: harmonics falling off as 1/n, a light vibrato, a short release.</summary>
    private static float Brass(float t, float start, float length, float frequency)
    {
        var local = t - start;
        if (local < 0f || local > length + 0.05f)
        {
            return 0f;
        }

        var attack = MathF.Min(1f, local / 0.015f);
        var hold = local <= length ? 0.75f + (0.25f * MathF.Exp(-local / 0.06f)) : 0f;
        var release = local > length ? 0.75f * (1f - ((local - length) / 0.05f)) : 0f;
        var phase = Tau * frequency * (local + (0.0008f * MathF.Sin(Tau * 5.5f * local)));
        var tone = 0f;
        for (var harmonic = 1; harmonic <= 6; harmonic++)
        {
            tone += MathF.Sin(harmonic * phase) / harmonic;
        }

        return attack * (hold + release) * tone;
    }

    /// <summary>The wave sampled over <paramref name="seconds"/>, faded in and out, normalised to <see cref="Peak"/>.</summary>
    private static AudioClip Make(string name, float seconds, Func<float, float> wave)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = wave((float)i / SampleRate);
        }

        var fade = (int)(Fade * SampleRate);
        var peak = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var edge = Math.Min(i, samples.Length - 1 - i);
            if (edge < fade)
            {
                samples[i] *= (float)edge / fade;
            }

            peak = Math.Max(peak, Math.Abs(samples[i]));
        }

        var gain = peak > 0f ? Peak / peak : 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }

        return new AudioClip(name, samples, SampleRate);
    }
}
