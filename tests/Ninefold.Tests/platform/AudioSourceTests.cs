using Ninefold.Platform;

namespace Ninefold.Tests.Platform;

public sealed class AudioSourceTests
{
    private static readonly AudioClip Click = new("Click", new float[441], 44100);

    [Fact]
    public void One_shots_play_at_the_source_volume_times_the_scale_and_at_its_pitch()
    {
        var host = new HeadlessHost();
        var source = host.CreateObject("Sound").AddComponent<AudioSource>();
        source.Volume = 0.5f;
        source.Pitch = 1.1f;

        source.PlayOneShot(Click, 0.95f);
        source.Pitch = 0.9f;
        source.Clip = Click;
        source.Play();
        source.Mute = true;
        source.Play();

        Assert.Equal([new PlayedSound(Click, 0.475f, 1.1f), new PlayedSound(Click, 0.5f, 0.9f)], host.Audio.Played);
    }

    [Fact]
    public void Without_a_device_nothing_plays_and_nothing_fails()
    {
        var host = new HeadlessHost();
        host.Audio.IsAvailable = false;
        var source = host.CreateObject("Sound").AddComponent<AudioSource>();

        source.PlayOneShot(Click);

        Assert.Empty(host.Audio.Played);
    }
}
