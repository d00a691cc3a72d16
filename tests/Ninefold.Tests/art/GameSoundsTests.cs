/*
 * Generates the three clips and checks their samples directly: the loudest reaches the shared
 * peak, and both ends are at zero.
 */
using Ninefold.Platform;
using Ninefold.View;

namespace Ninefold.Tests.Art;

public sealed class GameSoundsTests
{
    [Fact]
    public void The_three_sounds_are_short_normalised_and_start_and_end_in_silence()
    {
        AudioClip[] clips = [GameSounds.Click(), GameSounds.NewGame(), GameSounds.Tada()];

        Assert.All(clips, clip =>
        {
            Assert.Equal(GameSounds.Peak, clip.Samples.Max(Math.Abs), 0.0001f);
            Assert.Equal(0f, clip.Samples[0]);
            Assert.Equal(0f, clip.Samples[^1], 0.0001f);
        });
        // The ranges follow the array's order: click, new game, tada.
        Assert.InRange(clips[0].Length, 0.02f, 0.08f);
        Assert.InRange(clips[1].Length, 0.3f, 0.8f);
        Assert.InRange(clips[2].Length, 0.7f, 1.3f);
    }
}
