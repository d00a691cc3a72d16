using System.Numerics;

namespace Ninefold.Platform;

/// <summary>
/// Looks along +z at its object's world x and y, showing <see cref="OrthographicSize"/> world units above
/// and below the centre and as much sideways as the screen's aspect gives. It does not rotate. The first
/// live camera becomes the host's <see cref="SceneHost.MainCamera"/>.
/// </summary>
public sealed class OrthographicCamera : Component
{
    private float _orthographicSize = 5f;
    private Rgba _backgroundColor = Rgba.Black;

    /// <summary>Half the height of the view in world units.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set
        {
            if (_orthographicSize == value)
            {
                return;
            }

            _orthographicSize = value;
            Host.MarkDirty();
        }
    }

    /// <summary>The colour every frame starts from.</summary>
    public Rgba BackgroundColor
    {
        get => _backgroundColor;
        set
        {
            if (_backgroundColor == value)
            {
                return;
            }

            _backgroundColor = value;
            Host.MarkDirty();
        }
    }

    /// <summary>Screen width over height.</summary>
    public float Aspect => (float)Host.ScreenWidth / Host.ScreenHeight;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => Host.ScreenHeight / (2f * Math.Max(_orthographicSize, 1e-6f));

    /// <summary>World x and y to screen pixels (origin top-left, y down).</summary>
    public Matrix3x2 WorldToScreenMatrix
    {
        get
        {
            var position = SceneObject.Position;
            var scale = PixelsPerUnit;
            return Matrix3x2.CreateTranslation(-position.X, -position.Y)
                * Matrix3x2.CreateScale(scale, -scale)
                * Matrix3x2.CreateTranslation(Host.ScreenWidth * 0.5f, Host.ScreenHeight * 0.5f);
        }
    }

    public Vector2 WorldToScreen(Vector3 world) => Vector2.Transform(new Vector2(world.X, world.Y), WorldToScreenMatrix);

    /// <summary>A screen pixel to the world point under it, at the camera's own z.</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var position = SceneObject.Position;
        var scale = PixelsPerUnit;
        return new Vector3(
            position.X + ((screen.X - (Host.ScreenWidth * 0.5f)) / scale),
            position.Y - ((screen.Y - (Host.ScreenHeight * 0.5f)) / scale),
            position.Z);
    }

    internal override void OnLive() => Host.MainCamera ??= this;

    internal override void OnNotLive()
    {
        if (Host.MainCamera == this)
        {
            Host.MainCamera = null;
        }
    }
}
