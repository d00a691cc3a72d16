/*
 * Selects which target value a Tween writes.
 */
namespace Ninefold.Platform;

internal enum TweenKind
{
    Scale,
    /// <summary>
    /// Swings by an offset, ending at the start scale.
    /// </summary>
    PunchScale,
    MoveY,
}
