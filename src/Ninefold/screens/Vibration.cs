/*
 * Initialize asks the Android bridge once for the API level, the vibrator and the effect ids and
 * keeps them in static fields, the ids in PredefinedEffect. Vibrate only reads that state: the API
 * level picks the predefined effect or the timed vibration, and both need a finished Initialize
 * and a device that reports a vibrator. Calls made before Initialize therefore return without
 * effect, and Reset puts the starting values back.
 */
using Ninefold.Platform;

namespace Ninefold.Tools;

/// <summary>
/// The click vibration, through the Android vibrator service: the platform's predefined click effect from
/// API level 29, a 30 ms vibration before. It starts up once, when the application loads; off Android it
/// stays uninitialised and a vibration does nothing.
/// </summary>
public static class Vibration
{
    private const string VersionClass = "android.os.Build$VERSION";
    private const string VibrationEffectClass = "android.os.VibrationEffect";
    private const long ClickMilliseconds = 30;

    private static bool _isInitialized;
    private static int _apiLevel = 1;
    private static IAndroidObject? _vibrator;
    private static bool _hasVibrator;
    private static IAndroidObject? _vibrationEffectClass;

    public static bool IsInitialized => _isInitialized;

    /// <summary>Reads the device's API level, vibrator and effect ids; later calls do nothing.</summary>
    public static void Initialize()
    {
        if (_isInitialized || !Application.IsAndroid)
        {
            return;
        }

        // Returning here leaves _isInitialized false, so a later call tries again.
        if (Application.AndroidBridge is not { } bridge)
        {
            Log.Warning("Vibration: no bridge to the Android platform; vibrations do nothing");
            return;
        }

        using (var version = bridge.FindClass(VersionClass))
        {
            // If the version class is not found the level stays 1, which sends Vibrate down the
            // timed path.
            _apiLevel = version?.GetStaticInt("SDK_INT") ?? _apiLevel;
        }

        using (var activity = bridge.CurrentActivity())
        {
            if (activity is not null)
            {
                _vibrator = activity.CallObject("getSystemService", "vibrator");
                // VibrationEffect exists from level 26 but its predefined effects only from 29,
                // hence two checks: on level 27 the class is held, no ids are read, and Vibrate
                // still uses the timed call.
                if (_apiLevel > 25)
                {
                    _vibrationEffectClass = bridge.FindClass(VibrationEffectClass);
                }

                if (_apiLevel > 28 && _vibrationEffectClass is { } effects)
                {
                    PredefinedEffect.EffectClick = effects.GetStaticInt("EFFECT_CLICK");
                    PredefinedEffect.EffectDoubleClick = effects.GetStaticInt("EFFECT_DOUBLE_CLICK");
                    PredefinedEffect.EffectHeavyClick = effects.GetStaticInt("EFFECT_HEAVY_CLICK");
                    PredefinedEffect.EffectTick = effects.GetStaticInt("EFFECT_TICK");
                }

                if (_vibrator is not null)
                {
                    // True only when a vibrator object was obtained, which is what lets the
                    // vibrate calls use _vibrator without a null check.
                    _hasVibrator = _vibrator.CallBool("hasVibrator");
                }
            }
        }

        Log.Info("Vibration component initialized");
        // Set even when there was no activity or vibrator; _hasVibrator then stays false and the
        // lookup is not repeated.
        _isInitialized = true;
    }

    /// <summary>One click vibration.</summary>
    public static void Vibrate()
    {
        if (_apiLevel > 28)
        {
            VibratePredefined(PredefinedEffect.EffectClick);
        }
        else if (_isInitialized && _hasVibrator)
        {
            _vibrator!.Call("vibrate", ClickMilliseconds);
        }
    }

    /// <summary>Forgets the device, as a new process would; for tests.</summary>
    internal static void Reset()
    {
        // The held platform objects are disposed before the assignment below drops the references
        // to them.
        _vibrator?.Dispose();
        _vibrationEffectClass?.Dispose();
        (_isInitialized, _apiLevel, _vibrator, _hasVibrator, _vibrationEffectClass) = (false, 1, null, false, null);
        PredefinedEffect.EffectClick = 0;
        PredefinedEffect.EffectDoubleClick = 0;
        PredefinedEffect.EffectHeavyClick = 0;
        PredefinedEffect.EffectTick = 0;
    }

    private static void VibratePredefined(int effectId)
    {
        if (!_isInitialized)
        {
            return;
        }

        if (!_hasVibrator)
        {
            Log.Warning($"VibratePredefined ({effectId}): Device doesn't have Vibrator");
            return;
        }

        // The effect is made for one call and disposed on leaving the method; without the effect
        // class it is null and nothing vibrates.
        using var effect = _vibrationEffectClass?.CallStaticObject("createPredefined", effectId);
        if (effect is not null)
        {
            _vibrator!.Call("vibrate", effect);
        }
    }
}
