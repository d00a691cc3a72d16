/*
 * Builds the scene that the input, screen and text tests share: a headless host, a camera looking
 * along Z, and a canvas that UI elements hang from. Tests add objects through the helpers and then
 * drive the Host.
 */
using System.Numerics;
using Ninefold.Platform;

namespace Ninefold.Tests.Platform;

/// <summary>A headless scene with a camera and a canvas, and helpers to add sprites and UI.</summary>
internal sealed class SceneFixture
{
    public static readonly ImageData Atlas = new("atlas", 64, 64);

    /// <summary>
    /// halfHeight does not follow height: one world unit is one pixel only when it equals height /
    /// 2, as the defaults do.
    /// </summary>
    public SceneFixture(int width = 1080, int height = 1920, float halfHeight = 960f)
    {
        Host = new HeadlessHost(width, height);
        CameraObject = Host.CreateObject("Camera");
        // Set back along Z so that objects near Z 0 lie in front of the camera.
        CameraObject.LocalPosition = new Vector3(0f, 0f, -1000f);
        Camera = CameraObject.AddComponent<OrthographicCamera>();
        Camera.OrthographicSize = halfHeight;
        CanvasObject = Host.CreateObject("Canvas");
        Canvas = CanvasObject.AddComponent<UiCanvas>();
    }

    public HeadlessHost Host { get; }

    public SceneObject CameraObject { get; }

    public OrthographicCamera Camera { get; }

    public SceneObject CanvasObject { get; }

    public UiCanvas Canvas { get; }

    public static SpriteAsset Square(string name, int size = 10) => new(name, Atlas, new RectI(0, 0, size, size));

    public SpriteRenderer AddSprite(string name, Vector3 position, string spriteName = "square", int size = 10)
    {
        var target = Host.CreateObject(name);
        target.LocalPosition = position;
        var renderer = target.AddComponent<SpriteRenderer>();
        renderer.Sprite = Square(spriteName, size);
        return renderer;
    }

    /// <summary>
    /// Positions are offsets from the parent's centre with Y upwards: (0, 300) on the default
    /// canvas is at screen (540, 660). Without a parent the element goes directly under the canvas.
    /// </summary>
    public SceneObject AddUi(string name, Vector2 anchoredPosition, Vector2 size, SceneObject? parent = null)
    {
        var target = Host.CreateObject(name, parent ?? CanvasObject);
        target.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), anchoredPosition, size);
        return target;
    }
}
