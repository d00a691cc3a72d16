/*
 * Plays short sessions and compares the names, and in one test the volumes, of the sounds that
 * reached the headless audio backend, in order.
 */
using Ninefold.Game;
using Ninefold.Managers;
using Ninefold.Tests.Session;

namespace Ninefold.Tests.Scene;

/// <summary>The game's sounds in the whole scene, through the real input path, as the audio backend was asked to play them.</summary>
[Collection("Facades")]
public sealed class SceneSoundTests
{
    [Fact]
    public void Continuing_plays_the_chime_a_cell_tap_clicks_and_the_winning_pair_clicks_then_plays_the_fanfare()
    {
        // Two equal neighbours are the whole board, so the second tap clears it and wins; that tap
        // yields both a click and the fanfare.
        using var scene = SessionScene.Continuing(GameType.Classics, [5, 5]);
        var audio = scene.Host.Audio;

        Assert.Equal(["NewGame"], audio.Played.Select(sound => sound.Name));
        scene.Tap(0);
        scene.Tap(1);

        Assert.Equal(["NewGame", "Click", "Click", "Tada"], audio.Played.Select(sound => sound.Name));
        Assert.Equal([0.3f, 0.95f, 0.95f, 0.85f], audio.Played.Select(sound => sound.Volume));
        // A second sound manager in the scene could double the sounds.
        Assert.Single(scene.Host.Scene.Components.All.OfType<SoundManager>());
    }

    [Fact]
    public void A_new_game_plays_the_chime_once()
    {
        using var scene = new SessionScene();

        scene.Game.NewGame(GameType.Random);

        Assert.Equal(["NewGame"], scene.Host.Audio.Played.Select(sound => sound.Name));
    }
}
