/*
 * Carries the results of one measuring run from the probe to the console, as the sentence ToString
 * builds, and to the optional JSON file, as serialized properties. Hint frames are left out of
 * Frames: 12,000 steps with 3 hint requests give 11,997.
 */
using System.Globalization;

namespace Ninefold.Benchmarks.Session;

/// <summary>What <see cref="AutosaveFrameProbe"/> measured; times in microseconds.</summary>
internal sealed record AutosaveFigures(
    int Frames,
    int Autosaves,
    double NormalMedian,
    double NormalP99,
    double AutosaveMedian,
    double AutosaveLongest,
    double BytesPerAutosave,
    long LargestAutosaveBytes,
    double BytesPerFrame,
    int HintRequests,
    long HintBytes,
    int LabelFrames,
    long LabelBytes,
    int AutosavesWithLabel)
{
    /// <summary>
    /// Replaces the record's generated text; the invariant culture keeps the decimal point the same
    /// on every machine. BytesPerAutosave leaves out the AutosavesWithLabel frames, whose bytes are
    /// in LabelBytes.
    /// </summary>
    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"game scene with autosaves: {Frames} frames, {Autosaves} of them autosaves; "
        + $"normal frame median {NormalMedian:0.0} us, p99 {NormalP99:0.0} us; "
        + $"autosave frame median {AutosaveMedian:0.0} us, longest {AutosaveLongest:0.0} us "
        + $"({AutosaveMedian - NormalMedian:0.0} us over the normal median); "
        + $"{BytesPerAutosave:0} bytes per autosave (largest {LargestAutosaveBytes}), "
        + $"{BytesPerFrame:0.##} bytes per frame autosaves included; "
        + $"{LabelFrames} other frames writing a new label text, {AutosavesWithLabel} autosave frames too ({LabelBytes} bytes in all); "
        + $"{HintRequests} hint request(s) counted apart, {HintBytes} bytes");
}
