using System.Numerics;
using Ninefold.Platform;

namespace Ninefold.View;

/// <summary>
/// The base of every scene-bound component of the game. The scene object is its own transform here, so
/// <see cref="Transform"/> and <see cref="Component.SceneObject"/> are one object; both are plain field
/// reads, so nothing needs caching.
/// </summary>
public abstract class BaseBehaviour : Component
{
    /// <summary>The object whose position, scale and rotation this component moves.</summary>
    public virtual SceneObject Transform => SceneObject;

    /// <summary>The world position of <see cref="Transform"/>; setting it moves the transform there.</summary>
    public virtual Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }
}
