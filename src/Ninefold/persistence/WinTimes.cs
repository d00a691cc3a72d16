namespace Ninefold.State;

/// <summary>The times of the last wins of a game type, oldest first, and which of them is the fastest.</summary>
/// <param name="BestIndex">The index in <paramref name="Seconds"/> of the fastest, the first to reach it on a tie; -1 when there is no win.</param>
public sealed record WinTimes(IReadOnlyList<int> Seconds, int BestIndex);
