/*
 * Checks how Vibration picks its Android call by API level and how it behaves without a vibrator,
 * an activity or Android itself. Vibration keeps static state, so it is reset before and after
 * each test, and Application.Backend is restored at the end. A test installs a FakeAndroid first,
 * then calls Initialize and Vibrate, and reads the fake's records and the log.
 */
using Ninefold.Platform;
using Ninefold.Tools;

namespace Ninefold.Tests.Screens;

[Collection("Facades")]
public sealed class VibrationTests : TestSandbox
{
    private readonly IApplicationBackend _previousBackend = Application.Backend;

    public VibrationTests() => Vibration.Reset();

    /// <summary>
    /// 29 and 28 are the two sides of the switch: 29 plays the predefined effect, 28 falls back to
    /// a timed vibration of 30 ms.
    /// </summary>
    [Theory]
    [InlineData(29, "effect 0")]
    [InlineData(33, "effect 0")]
    [InlineData(28, "30 ms")]
    [InlineData(25, "30 ms")]
    public void A_click_plays_the_platform_click_effect_from_API_level_29_and_a_30_ms_vibration_before(int apiLevel, string vibration)
    {
        var device = Device(new FakeAndroid { ApiLevel = apiLevel });

        Vibration.Initialize();
        Vibration.Vibrate();

        Assert.True(Vibration.IsInitialized);
        Assert.Equal([vibration], device.Vibrations);
        Assert.Equal(["Vibration component initialized"], LogLines.Lines.Select(line => line.Text));
        // What vibration keeps is the vibrator and, from level 26, the effect class; the rest is released.
        Assert.Equal(apiLevel >= 26 ? 2 : 1, device.Open);
        // Below level 29 the effect id isn't taken from the device, so the field must still read
        // 0.
        Assert.Equal(apiLevel >= 29 ? FakeAndroid.TickEffectId : 0, PredefinedEffect.EffectTick);
    }

    [Theory]
    [InlineData(29, true)]
    [InlineData(28, false)]
    public void Without_a_vibrator_each_click_warns_from_API_level_29_and_does_nothing_before(int apiLevel, bool warns)
    {
        var device = Device(new FakeAndroid { ApiLevel = apiLevel, HasVibrator = false });

        Vibration.Initialize();
        Vibration.Vibrate();
        Vibration.Vibrate();

        Assert.Empty(device.Vibrations);
        // Two calls give two warnings: the message is repeated per click, not once per run. Level
        // 28 stays silent.
        Assert.Equal(warns ? ["VibratePredefined (0): Device doesn't have Vibrator", "VibratePredefined (0): Device doesn't have Vibrator"] : [], Warnings);
    }

    [Fact]
    public void Without_a_current_activity_it_still_counts_as_initialised_and_vibrates_nothing()
    {
        var device = Device(new FakeAndroid { ApiLevel = 28, HasActivity = false });

        Vibration.Initialize();
        Vibration.Vibrate();

        Assert.True(Vibration.IsInitialized);
        Assert.Empty(device.Vibrations);
        // With no activity there is no vibrator to hold, so no Java object may remain open.
        Assert.Equal(0, device.Open);
    }

    [Fact]
    public void It_initialises_once()
    {
        Device(new FakeAndroid());

        Vibration.Initialize();
        Vibration.Initialize();

        Assert.Single(LogLines.Lines, line => line.Text == "Vibration component initialized");
    }

    [Fact]
    public void Off_Android_it_stays_uninitialised_and_a_vibration_does_nothing_and_says_nothing()
    {
        // No fake is installed here, so Initialize meets the backend that was already in place.
        Vibration.Initialize();
        Vibration.Vibrate();

        Assert.False(Vibration.IsInitialized);
        Assert.Empty(LogLines.Lines);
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

    /// <summary>
    /// Has to run before Vibration.Initialize, which looks at whichever backend is current at that
    /// moment.
    /// </summary>
    private static FakeAndroid Device(FakeAndroid device)
    {
        Application.Backend = device;
        return device;
    }
}
