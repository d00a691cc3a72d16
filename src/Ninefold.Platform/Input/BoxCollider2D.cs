using System.Numerics;

namespace Ninefold.Platform;

/// <summary>
/// A rectangle in its object's local space that pointer presses through the main camera can hit. The hit
/// object's components that take clicks or drags get them (or the nearest parent's that do). Where
/// colliders overlap, the one nearest the camera (smallest world z) wins; on equal z the one that became
/// live last.
/// </summary>
public sealed class BoxCollider2D : Component
{
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The box centre relative to the object's position, in local units.</summary>
    public Vector2 Offset { get; set; }

    internal int Slot { get; set; } = -1;

    /// <summary>Whether the world point lies inside the box.</summary>
    public bool Contains(Vector2 world)
    {
        if (!Matrix3x2.Invert(SceneObject.LocalToWorld, out var toLocal))
        {
            return false;
        }

        var local = Vector2.Transform(world, toLocal) - Offset;
        return MathF.Abs(local.X) <= Size.X * 0.5f && MathF.Abs(local.Y) <= Size.Y * 0.5f;
    }

    internal override void OnAttached()
    {
        if (SceneObject.Collider is not null)
        {
            throw new InvalidOperationException($"{Name} already has a box collider.");
        }

        SceneObject.Collider = this;
    }

    internal override void OnLive() => Host.Colliders.Add(this);

    internal override void OnNotLive()
    {
        Host.Colliders.Remove(Slot);
        Slot = -1;
    }
}
