namespace Ninefold.Game;

/// <summary>What a trigger timer calls when its period is up.</summary>
public delegate void TimerTick();
