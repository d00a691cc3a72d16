/*
 * The tests run the sound manager on a headless host, whose audio lists what was played, and on a
 * fake Android backend, which lists the vibrations. A test creates its buttons first and then
 * calls Start, because the manager connects itself to the buttons it finds when it wakes. It then
 * presses buttons or raises events on the gameplay bus and reads the two lists. The application
 * backend and the vibration are static state, so the constructor replaces them for each test and
 * Dispose puts them back.
 */
using Ninefold.DI;
using Ninefold.Events;
using Ninefold.Events.Types;
using Ninefold.Managers;
using Ninefold.Platform;
using Ninefold.State;
using Ninefold.Tools;

namespace Ninefold.Tests.Screens;

[Collection("Facades")]
public sealed class SoundManagerTests : TestSandbox
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so this holds the backend as it was
    /// before the fake one takes its place.
    /// </summary>
    private readonly IApplicationBackend _previousBackend = Application.Backend;
    private readonly FakeAndroid _device = new();
    private readonly HeadlessHost _host = new();
    private readonly SettingsStateAsset _settings = new();
    private readonly EventBus<GameplayEventType> _gameplay;

    public SoundManagerTests()
    {
        // The order matters: the state of an earlier user is cleared, the fake device goes in, and
        // only then is the vibration initialised, so that it works against _device.
        Vibration.Reset();
        Application.Backend = _device;
        Vibration.Initialize();
        _gameplay = Buses.GameplayEventBus;
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_press_or_a_cell_selection_clicks_when_the_sound_is_on_and_vibrates_when_vibration_is_on(bool sound, bool vibration)
    {
        SetSettings(sound, vibration);
        var button = Button("Add");
        Start();

        button.Click();
        _gameplay.Invoke(GameplayEventType.CellSelect);

        // One button press and one CellSelect event make two triggers, each worth one click and
        // one "effect 0".
        Assert.Equal(sound ? 2 : 0, _host.Audio.Played.Count);
        Assert.All(_host.Audio.Played, played =>
        {
            Assert.Equal("Click", played.Name);
            Assert.Equal(0.95f, played.Volume);
            Assert.InRange(played.Pitch, 0.9f, 1.1f);
        });
        Assert.Equal(vibration ? ["effect 0", "effect 0"] : [], _device.Vibrations);
    }

    [Fact]
    public void The_click_pitch_varies_from_click_to_click_within_a_tenth()
    {
        var button = Button("Add");
        Start();

        for (var i = 0; i < 50; i++)
        {
            button.Click();
        }

        var pitches = _host.Audio.Played.Select(played => played.Pitch).ToList();
        Assert.All(pitches, pitch => Assert.InRange(pitch, 0.9f, 1.1f));
        // A spread above 0.1 is more than half of the allowed range of 0.2, so a constant pitch,
        // or one that barely moves, fails here although it would pass the range check.
        Assert.True(pitches.Max() - pitches.Min() > 0.1f, $"pitches from {pitches.Min()} to {pitches.Max()}");
    }

    [Fact]
    public void Clicks_take_their_pitch_from_a_generator_of_their_own_and_leave_the_game_s_draws_alone()
    {
        var button = Button("Add");
        Start();

        int[] Draws(int clicks)
        {
            // Each run starts from the same seed, so the eight numbers after five clicks equal
            // those after none only if no click drew from GameRandom.
            GameRandom.InitState(Seed);
            for (var i = 0; i < clicks; i++)
            {
                button.Click();
            }

            return [.. Enumerable.Range(0, 8).Select(_ => GameRandom.Range(0, 1000))];
        }

        Assert.Equal(Draws(0), Draws(5));
        // Shows that the five clicks did sound; without it, silent clicks would make the
        // comparison above pass.
        Assert.Equal(5, _host.Audio.Played.Count);
    }

    [Fact]
    public void A_win_right_after_a_click_plays_the_fanfare_at_085_and_the_click_pitch_and_a_start_plays_the_chime_at_03()
    {
        Start();

        _gameplay.Invoke(GameplayEventType.GameStart);
        _gameplay.Invoke(GameplayEventType.CellSelect);
        _gameplay.Invoke(GameplayEventType.GameWon);

        var played = _host.Audio.Played;
        Assert.Equal(["NewGame", "Click", "Tada"], played.Select(sound => sound.Name));
        Assert.Equal((0.3f, 1f), (played[0].Volume, played[0].Pitch));
        // The win keeps the pitch that the click before it left behind, so it is compared with
        // played[1] and not with 1. The chime came before any click and so has pitch 1.
        Assert.Equal((0.85f, played[1].Pitch), (played[2].Volume, played[2].Pitch));
    }

    [Fact]
    public void Every_button_of_the_scene_clicks_hidden_ones_too_but_not_one_made_after_the_manager_woke()
    {
        var screen = _host.CreateObject("Screen", active: false);
        var hidden = Button("Hidden", screen);
        var shown = Button("Shown");
        Start();
        var later = Button("Later");

        // The screen opens only after Start, so its button was inactive when the manager looked
        // for buttons. Of the three presses below, only the one of "Later" is silent.
        screen.SetActive(true);
        hidden.Click();
        shown.Click();
        later.Click();

        Assert.Equal(2, _host.Audio.Played.Count);
    }

    [Fact]
    public void The_game_start_sound_replaces_the_handlers_subscribed_before_it_and_keeps_those_after_it()
    {
        var heard = new List<string>();
        _gameplay.Subscribe(GameplayEventType.GameStart, () => heard.Add("before"));
        _gameplay.Subscribe(GameplayEventType.GameWon, () => heard.Add("won before"));
        Start();
        _gameplay.Subscribe(GameplayEventType.GameStart, () => heard.Add("after"));

        _gameplay.Invoke(GameplayEventType.GameStart);
        _gameplay.Invoke(GameplayEventType.GameWon);

        // Start drops the earlier GameStart handler but leaves the earlier GameWon handler in
        // place, so "before" is missing and "won before" is heard.
        Assert.Equal(["after", "won before"], heard);
        Assert.Equal(["NewGame", "Tada"], _host.Audio.Played.Select(sound => sound.Name));
    }

    [Fact]
    public void Switching_the_sound_off_silences_the_next_press()
    {
        var button = Button("Add");
        Start();

        button.Click();
        _settings.SwitchSounds();
        button.Click();
        _gameplay.Invoke(GameplayEventType.GameWon);

        // The one sound is the first press; the second press and the win both come after the
        // switch.
        Assert.Single(_host.Audio.Played);
    }

    [Fact]
    public void Without_an_audio_device_the_game_is_silent_and_says_so_once()
    {
        _host.Audio.IsAvailable = false;
        var button = Button("Add");
        Start();

        button.Click();
        _gameplay.Invoke(GameplayEventType.GameWon);

        Assert.Empty(_host.Audio.Played);
        // Two sounds were asked for, yet the missing device is logged in a single line, and not as
        // a warning.
        Assert.Single(LogLines.Lines, line => line.Text.StartsWith("Audio: no device", StringComparison.Ordinal));
        Assert.Empty(Warnings);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            Vibration.Reset();
            Application.Backend = _previousBackend;
        }

        base.Dispose(disposing);
    }

    private void SetSettings(bool sound, bool vibration)
    {
        // The settings are changed by switching, so a switch is made only where the current value
        // differs. This gives the wanted state whatever the defaults are.
        if (_settings.Sounds != sound)
        {
            _settings.SwitchSounds();
        }

        if (_settings.Vibration != vibration)
        {
            _settings.SwitchVibration();
        }
    }

    private Button Button(string name, SceneObject? parent = null) => _host.CreateObject(name, parent).AddComponent<Button>();

    private SoundManager Start()
    {
        // The object is activated last, when the buses and the settings are in place, because the
        // manager connects to the buttons and events on waking.
        var sound = SoundScene.Build(_host.Scene).WithBuses(Buses);
        sound.Install(_settings);
        sound.SceneObject.SetActive(true);
        return sound;
    }
}
