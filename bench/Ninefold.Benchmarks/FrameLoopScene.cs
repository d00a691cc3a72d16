using System.Numerics;
using Ninefold.Platform;

namespace Ninefold.Benchmarks;

/// <summary>
/// A scene the size of the game's: 3,540 pooled board sprites (1,100 of them lent out and active, most
/// rows off screen, each with a tap target) and a canvas with buttons and labels, 3,600 scene objects in
/// all. In motion the camera scrolls, eight cells pulse and a cell is tapped every 30 frames, so every
/// frame draws; at rest nothing changes and no frame draws.
/// </summary>
internal sealed class FrameLoopScene
{
    public const int SceneObjects = 3600;
    public const int ActiveSprites = 1100;
    private const int PooledSprites = 3540;

    private readonly bool _inMotion;
    private int _frames;

    public FrameLoopScene(bool inMotion)
    {
        _inMotion = inMotion;
        Host = new HeadlessHost(1080, 1920);
        Host.Scene.Tweens.SetCapacity(64);
        var atlas = new ImageData("atlas", 256, 256);
        var digit = new SpriteAsset("digit", atlas, new RectI(0, 0, 185, 185));

        var camera = Host.CreateObject("Camera");
        camera.LocalPosition = new Vector3(0f, -1110f, -1000f);
        camera.AddComponent<OrthographicCamera>().OrthographicSize = 1493f;
        if (inMotion)
        {
            camera.AddComponent<Scroller>();
        }

        var pools = Host.CreateObject("Pools");
        var containers = new SceneObject[10];
        for (var i = 0; i < containers.Length; i++)
        {
            containers[i] = Host.CreateObject($"Pool {i}", pools);
        }

        for (var i = 0; i < PooledSprites; i++)
        {
            var cell = Host.CreateObject($"Digit {i}", containers[i % containers.Length]);
            cell.AddComponent<SpriteRenderer>().Sprite = digit;
            cell.AddComponent<CellVisibility>();
            if (i < ActiveSprites)
            {
                cell.LocalPosition = new Vector3((185f * (i % 9)) - 740f, -185f * (i / 9), i % 3);
                cell.AddComponent<BoxCollider2D>().Size = new Vector2(185f, 185f);
                cell.AddComponent<TapTarget>();
            }
            else
            {
                cell.SetActive(false);
            }

            if (inMotion && i < 8)
            {
                Host.Scene.Tweens.PunchScale(cell, new Vector3(0.25f), 1.25f, 1, 0.05f).SetLoops(-1);
            }
        }

        var canvas = Host.CreateObject("Canvas");
        canvas.AddComponent<UiCanvas>();
        var uiObjects = SceneObjects - PooledSprites - containers.Length - 4;
        for (var i = 0; i < uiObjects; i++)
        {
            var element = Host.CreateObject($"Ui {i}", canvas);
            element.AddComponent<UiRect>().Place(new Vector2(0.5f, 0f), new Vector2((i % 5 * 200f) - 400f, 100f + (i / 5 * 10f)), new Vector2(180f, 120f));
            element.AddComponent<Image>();
            if (i % 2 == 0)
            {
                element.AddComponent<Button>();
            }
            else
            {
                element.AddComponent<TextLabel>().Text = "5+";
            }
        }

        ObjectCount = 4 + containers.Length + PooledSprites + uiObjects;
    }

    public HeadlessHost Host { get; }

    public int ObjectCount { get; }

    /// <summary>Runs one frame at 60 frames a second; in motion every 30th frame brings a tap.</summary>
    public bool Step()
    {
        if (_inMotion && ++_frames % 30 == 0)
        {
            Host.Tap(300f + (_frames % 500), 700f);
        }

        return Host.Step();
    }

    /// <summary>Scrolls the board up and down, so every frame has something new to draw.</summary>
    private sealed class Scroller : Component
    {
        private float _velocity = -12f;

        protected override void Update()
        {
            var position = SceneObject.LocalPosition;
            if (position.Y < -3000f || position.Y > -1110f)
            {
                _velocity = -_velocity;
            }

            SceneObject.LocalPosition = position with { Y = position.Y + (_velocity * (1f - Host.SmoothDeltaTime)) };
        }
    }

    private sealed class TapTarget : Component, IPointerClickHandler
    {
        public int Taps { get; private set; }

        public void OnPointerClick(PointerEventData eventData) => Taps++;
    }

    /// <summary>Keeps what the engine says about visibility, as the pooled views do.</summary>
    private sealed class CellVisibility : Component
    {
        public bool IsVisible { get; private set; }

        protected override void OnBecameVisible() => IsVisible = true;

        protected override void OnBecameInvisible() => IsVisible = false;
    }
}
