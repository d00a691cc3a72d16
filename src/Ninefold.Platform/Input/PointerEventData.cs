using System.Numerics;

namespace Ninefold.Platform;

/// <summary>
/// What a pointer handler is told. Positions are screen pixels, origin top-left, y down: a drag upwards
/// has a negative <see cref="Delta"/>.Y. The host reuses one instance; do not keep it.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is now.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>
    /// For a drag, how far the pointer moved since the previous drag event (for the first one, since the
    /// press), so the deltas of a drag add up to its whole movement. Zero for other events.
    /// </summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Wheel notches for a scroll, positive away from the player.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The point under the pointer in the world, through the main camera (the camera's z).</summary>
    public Vector3 WorldPosition { get; internal set; }

    /// <summary>Whether the press has become a drag.</summary>
    public bool IsDragging { get; internal set; }
}
