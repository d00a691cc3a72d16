/*
 * Plays both the application backend and the Android bridge, so code that vibrates can run without
 * a device. Objects are handed out as Ref, which carries a short tag such as "vibrator"; a call is
 * answered by matching the tag with the method or field name. The usual path runs from the
 * activity to the vibrator and ends in a vibrate call, which is written to Vibrations as text. A
 * member that is not modelled throws, so an unexpected call does not pass unnoticed.
 */
using Ninefold.Platform;

namespace Ninefold.Tests.Screens;

/// <summary>
/// An Android device behind the bridge, as far as vibration reaches it: its API level, an activity or none,
/// a vibrator or none, and the predefined effect ids; it records every vibration and every reference it
/// hands out that is not yet released.
/// </summary>
internal sealed class FakeAndroid : IApplicationBackend, IAndroidBridge
{
    /// <summary>
    /// Public so that tests can build the expected text from the id: a click is recorded as "effect
    /// 0" and a tick as "effect 2".
    /// </summary>
    public const int ClickEffectId = 0;
    public const int TickEffectId = 2;

    /// <summary>
    /// Raised by the constructor of Ref and lowered by its Dispose, so it counts the undisposed
    /// references no matter who holds them.
    /// </summary>
    private int _open;

    public int ApiLevel { get; init; } = 29;

    public bool HasActivity { get; init; } = true;

    public bool HasVibrator { get; init; } = true;

    /// <summary>"effect 0" for a predefined effect, "30 ms" for a timed one.</summary>
    public List<string> Vibrations { get; } = [];

    /// <summary>References handed out and not released, besides those vibration keeps.</summary>
    public int Open => _open;

    public string SystemLanguage => "English";

    public bool IsAndroid => true;

    public IAndroidBridge? AndroidBridge => this;

    public bool OpenUrl(string url) => false;

    /// <summary>
    /// Below API level 26 the effects class is reported as absent with null, as is a class not
    /// listed here, so callers have to handle null.
    /// </summary>
    public IAndroidObject? FindClass(string className) => className switch
    {
        "android.os.Build$VERSION" => new Ref(this, "version"),
        "android.os.VibrationEffect" when ApiLevel >= 26 => new Ref(this, "effects"),
        _ => null,
    };

    public IAndroidObject? CurrentActivity() => HasActivity ? new Ref(this, "activity") : null;

    private sealed class Ref : IAndroidObject
    {
        private readonly FakeAndroid _device;
        private readonly string _what;
        /// <summary>
        /// Set only for an "effect", where it holds the id passed to createPredefined until vibrate
        /// records it.
        /// </summary>
        private readonly object? _value;

        public Ref(FakeAndroid device, string what, object? value = null)
        {
            _device = device;
            _what = what;
            _value = value;
            device._open++;
        }

        public int GetStaticInt(string field) => (_what, field) switch
        {
            ("version", "SDK_INT") => _device.ApiLevel,
            ("effects", "EFFECT_CLICK") => ClickEffectId,
            ("effects", "EFFECT_DOUBLE_CLICK") => 1,
            ("effects", "EFFECT_TICK") => TickEffectId,
            ("effects", "EFFECT_HEAVY_CLICK") => 5,
            _ => throw new InvalidOperationException($"No static {field} on {_what}"),
        };

        public IAndroidObject? CallStaticObject(string method, params object[] args) => (_what, method) switch
        {
            ("effects", "createPredefined") => new Ref(_device, "effect", args[0]),
            _ => throw new InvalidOperationException($"No static {method} on {_what}"),
        };

        /// <summary>
        /// The list pattern matches only a single argument equal to "vibrator"; another service
        /// name or a further argument throws.
        /// </summary>
        public IAndroidObject? CallObject(string method, params object[] args) => (_what, method, args) switch
        {
            ("activity", "getSystemService", ["vibrator"]) => new Ref(_device, "vibrator"),
            _ => throw new InvalidOperationException($"No {method} on {_what}"),
        };

        /// <summary>
        /// HasVibrator is answered here and not in getSystemService, so a device without a vibrator
        /// still hands out the object, and that reference has to be released too.
        /// </summary>
        public bool CallBool(string method, params object[] args) => (_what, method) switch
        {
            ("vibrator", "hasVibrator") => _device.HasVibrator,
            _ => throw new InvalidOperationException($"No {method} on {_what}"),
        };

        public void Call(string method, params object[] args)
        {
            if (_what != "vibrator" || method != "vibrate" || args.Length != 1)
            {
                throw new InvalidOperationException($"No {method} on {_what}");
            }

            // The type of the argument decides the text. A duration must arrive as a long: a boxed
            // int does not match the pattern and throws.
            _device.Vibrations.Add(args[0] switch
            {
                Ref { _what: "effect" } effect => $"effect {effect._value}",
                long milliseconds => $"{milliseconds} ms",
                var other => throw new InvalidOperationException($"vibrate({other})"),
            });
        }

        /// <summary>
        /// Must run exactly once per reference, since each call lowers the count.
        /// </summary>
        public void Dispose() => _device._open--;
    }
}
