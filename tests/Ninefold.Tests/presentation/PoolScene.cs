using System.Numerics;
using Ninefold.Platform;
using Ninefold.Pool;
using Ninefold.Sprite;
using Ninefold.Tests.Platform;
using Ninefold.View;

namespace Ninefold.Tests.Presentation;

/// <summary>A headless scene with a camera over the origin and pools of plain square sprites.</summary>
internal sealed class PoolScene
{
    public static readonly IReadOnlyList<Rgba> Palette = [Rgba.FromBytes(10, 20, 30), Rgba.FromBytes(200, 210, 220)];

    public PoolScene() => Parent = Fixture.Host.CreateObject("Pools");

    public SceneFixture Fixture { get; } = new();

    public HeadlessHost Host => Fixture.Host;

    public SceneObject Parent { get; }

    public static Prefab Template<TView>(string name = "Cell")
        where TView : PoolableSpriteView, new() =>
        new(name, copy =>
        {
            copy.AddComponent<SpriteRenderer>().Sprite = SceneFixture.Square(name, 100);
            copy.AddComponent<TView>();
        }, active: false);

    public ObjectPool Pool<TView>(int minimumObjects)
        where TView : PoolableSpriteView, new() =>
        new(Template<TView>(), Parent, Palette, minimumObjects);

    public ObjectPool NumberPool(int minimumObjects) => Pool<NumberView>(minimumObjects);

    /// <summary>Lends a copy and lets a frame draw it, so the engine reports it visible.</summary>
    public T LendVisible<T>(ObjectPool pool)
        where T : PoolableSpriteView
    {
        var view = (T)pool.GetNext()!;
        view.Position = Vector3.Zero;
        Host.Step();
        return view;
    }
}
