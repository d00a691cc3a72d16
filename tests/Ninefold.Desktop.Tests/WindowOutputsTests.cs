/*
 * Tests `WindowOutputs`, which takes sounds and frames before the real renderer and audio exist.
 * An early sound is held and passed on by `ConnectAudio`, while an early frame throws; once
 * connected, each call goes through to its output.
 */
using Ninefold.Platform;

namespace Ninefold.Desktop.Tests;

public sealed class WindowOutputsTests
{
    [Fact]
    public void Before_the_window_opens_a_sound_waits_and_a_frame_is_refused_then_each_goes_to_its_output_once_connected()
    {
        var outputs = new WindowOutputs();
        var clip = new AudioClip("tap", [0.5f], 44100);
        var frame = new DrawList();

        outputs.PlayOneShot(clip, 1f, 1f);
        Assert.False(outputs.IsAvailable);
        Assert.Throws<InvalidOperationException>(() => outputs.Render(frame));

        var renderer = new RecordingRenderer();
        var audio = new RecordingAudio();
        outputs.ConnectRenderer(renderer);
        outputs.Render(frame);
        // `IsAvailable` speaks for the sound alone, so a connected renderer doesn't change it.
        Assert.False(outputs.IsAvailable);
        Assert.Empty(audio.Played);

        outputs.ConnectAudio(audio);
        outputs.PlayOneShot(clip, 0.5f, 2f);

        Assert.True(outputs.IsAvailable);
        // The refused frame was not held back for later: only the one rendered after connecting is
        // counted.
        Assert.Equal(1, renderer.FramesDrawn);
        // The waiting sound comes first and keeps the volume and pitch it was asked for with.
        Assert.Equal([(1f, 1f), (0.5f, 2f)], audio.Played.Select(sound => (sound.Volume, sound.Pitch)));
    }
}
