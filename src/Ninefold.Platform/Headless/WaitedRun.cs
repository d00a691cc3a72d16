namespace Ninefold.Platform;

/// <summary>What <see cref="HeadlessHost.WaitUntil"/> spent: wall time passed, frames run, frames drawn.</summary>
public readonly record struct WaitedRun(double Seconds, int Frames, int Drawn);
