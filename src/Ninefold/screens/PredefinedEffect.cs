namespace Ninefold.Tools;

/// <summary>The Android platform's ids of its predefined vibration effects, read when vibration starts up.</summary>
public static class PredefinedEffect
{
    public static int EffectClick { get; internal set; }

    public static int EffectDoubleClick { get; internal set; }

    public static int EffectHeavyClick { get; internal set; }

    public static int EffectTick { get; internal set; }
}
