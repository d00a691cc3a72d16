/*
 * Checks what an AudioSource hands to the headless audio device, which keeps a list of played
 * sounds in place of real output. Each entry holds the clip, the final volume and the pitch, so a
 * test can compare complete playbacks. Sounds that must stay silent are checked by their absence
 * from that list and by the log.
 */
using Ninefold.Platform;

namespace Ninefold.Tests.Platform;

[Collection("Facades")]
public sealed class AudioSourceTests : TestSandbox
{


    private static readonly AudioClip Click = new("Click", new float[441], 44100);

    [Fact]
    public void One_shots_play_at_the_source_volume_times_the_scale_and_at_its_pitch()
    {
        var host = new HeadlessHost();
        var source = host.CreateObject("Sound").AddComponent<AudioSource>();
        source.Volume = 0.5f;
        source.Pitch = 1.1f;

        // The entry must keep 0.5 × 0.95 = 0.475 and pitch 1.1, although the pitch is changed
        // right afterwards.
        source.PlayOneShot(Click, 0.95f);
        source.Pitch = 0.9f;
        source.Clip = Click;
        source.Play();
        source.Mute = true;
        // A muted source adds no entry, which is why three play calls leave only two sounds.
        source.Play();

        Assert.Equal([new PlayedSound(Click, 0.475f, 1.1f), new PlayedSound(Click, 0.5f, 0.9f)], host.Audio.Played);
    }

    [Fact]
    public void Without_a_device_nothing_plays_and_nothing_fails_and_it_is_said_once()
    {
        var host = new HeadlessHost();
        host.Audio.IsAvailable = false;
        var source = host.CreateObject("Sound").AddComponent<AudioSource>();

        source.PlayOneShot(Click);
        // The second attempt shows that the missing device is logged once, not per sound.
        source.PlayOneShot(Click);

        Assert.Empty(host.Audio.Played);
        Assert.Single(LogLines.Lines, line => line.Text.StartsWith("Audio: no device", StringComparison.Ordinal));
    }

    [Fact]
    public void A_source_on_an_inactive_object_plays_nothing_and_says_so()
    {
        var host = new HeadlessHost();
        var source = host.CreateObject("Sound", active: false).AddComponent<AudioSource>();

        source.PlayOneShot(Click);

        Assert.Empty(host.Audio.Played);
        // The warning has to name the clip, so a reader of the log can tell which sound was
        // dropped.
        Assert.Contains(LogLines.Lines, line => line.Level == LogLevel.Warning && line.Text.Contains("Click"));
    }
}
