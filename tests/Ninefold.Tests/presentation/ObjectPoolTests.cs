/*
 * Pins down the contract of ObjectPool: how it grows, which copy it lends next, and what state and
 * tint its copies carry. PoolScene supplies the host, the parent object and the day and night
 * palette, and each test builds its pool from a template. A copy goes out through GetNext and
 * comes back through the view's own PutBackToPool, with IsUsed on the pool's element telling the
 * two states apart.
 */
using Ninefold.Interfaces;
using Ninefold.Platform;
using Ninefold.Pool;
using Ninefold.Sprite;
using Ninefold.View;

namespace Ninefold.Tests.Presentation;

[Collection("Facades")]
public sealed class ObjectPoolTests : TestSandbox
{
    private readonly PoolScene _scene = new();

    /// <summary>
    /// The growth step starts at twice the minimum and doubles each time, capped at 1000. From 10
    /// the pool adds 20, 40, 80, 160, 320 and 640, then 1000 instead of 1280; from 250 it adds 500,
    /// then 1000 each time.
    /// </summary>
    [Theory]
    [InlineData(250, new[] { 250, 750, 1750, 2750, 3750 })]
    [InlineData(10, new[] { 10, 30, 70, 150, 310, 630, 1270, 2270 })]
    public void A_dry_pool_grows_by_doubling_steps_up_to_a_thousand_and_lends_the_first_new_copy(
        int minimumObjects, int[] sizes)
    {
        var pool = _scene.Pool<CellView>(minimumObjects);
        Assert.Equal(sizes[0], pool.Elements.Count);

        for (var step = 1; step < sizes.Length; step++)
        {
            // The free count is taken once, at the start of the loop. After the first growth of
            // the pool of 10, 11 of 30 copies are lent, so 19 more calls drain it without growing
            // it.
            for (var free = pool.Elements.Count - LentCount(pool); free > 0; free--)
            {
                Assert.NotNull(pool.GetNext());
            }

            Assert.Equal(pool.Elements.Count, LentCount(pool));

            var first = pool.GetNext()!;

            Assert.Equal(sizes[step], pool.Elements.Count);
            // New copies are appended, so the first of them has the old size as its index: growing
            // from 10 to 30 lends index 10.
            Assert.Equal(sizes[step - 1], first.PoolIndex);
        }
    }

    /// <summary>
    /// Only the last copy put back is remembered. With 0 to 7 lent and 5 then 3 put back, the pool
    /// lends 3, then scans from index 0 and finds 5, then 8.
    /// </summary>
    [Theory]
    [InlineData(10, 8, new[] { 7 }, new[] { 7, 8 })]
    [InlineData(10, 8, new[] { 5, 3 }, new[] { 3, 5, 8 })]
    [InlineData(7, 7, new[] { 3, 5, 6 }, new[] { 6, 3, 5 })]
    public void The_copy_put_back_last_is_lent_next_then_the_search_starts_from_the_first_copy_again(
        int size, int lentCount, int[] putBack, int[] lentNext)
    {
        var pool = _scene.Pool<CellView>(size);
        var lent = new IPoolable[lentCount];
        for (var i = 0; i < lent.Length; i++)
        {
            lent[i] = pool.GetNext()!;
        }

        foreach (var index in putBack)
        {
            // A fresh pool lends in index order, so the position in this array is also the copy's
            // PoolIndex.
            lent[index].PutBackToPool();
        }

        // Only the length of lentNext matters here; its values are compared afterwards.
        int[] next = [.. lentNext.Select(_ => pool.GetNext()!.PoolIndex)];

        Assert.Equal(lentNext, next);
    }

    [Fact]
    public void Lent_copies_are_active_and_marked_used_and_copies_put_back_are_inactive_and_free()
    {
        var pool = _scene.Pool<CellView>(3);
        Assert.All(pool.Elements, element => Assert.False(element.SpriteView.SceneObject.ActiveSelf));

        var view = pool.GetNext()!;
        // ActiveInHierarchy also requires the container and its parents to be active, not just the
        // copy itself.
        Assert.True(view.SceneObject.ActiveInHierarchy);
        Assert.True(pool.Elements[view.PoolIndex].IsUsed);
        Assert.Same(pool.Container, view.SceneObject.Parent);

        view.PutBackToPool();
        Assert.False(view.SceneObject.ActiveSelf);
        Assert.False(pool.Elements[view.PoolIndex].IsUsed);
    }

    /// <summary>
    /// Covers three kinds of copy: one lent before the tint changes, one free at that moment, and
    /// one made later by growth.
    /// </summary>
    [Fact]
    public void A_tint_reaches_lent_and_free_copies_and_copies_grown_afterwards()
    {
        var pool = _scene.Pool<CellView>(2);
        var lent = (PoolableSpriteView)pool.GetNext()!;
        Assert.Equal(PoolScene.Palette[0], lent.Color);

        pool.SetColor(PoolScene.Palette[1]);
        pool.GetNext();
        // Both starting copies are out by now, so this call grows the pool by twice its minimum: 2
        // + 4 = 6.
        var grown = (PoolableSpriteView)pool.GetNext()!;

        Assert.Equal(6, pool.Elements.Count);
        Assert.All(pool.Elements, element => Assert.Equal(PoolScene.Palette[1], ((PoolableSpriteView)element.SpriteView).Color));
        // The renderer is checked too, since the view's colour alone would not prove that the
        // drawn sprite changed.
        Assert.Equal(PoolScene.Palette[1], grown.SpriteRenderer!.Color);
    }

    [Fact]
    public void A_template_without_a_poolable_view_gets_one()
    {
        // The copy carries a renderer only, so the pool itself has to add the view that it lends
        // and tints.
        var template = new Prefab("Bare", copy => copy.AddComponent<SpriteRenderer>(), active: false);
        var pool = new ObjectPool(template, _scene.Parent, PoolScene.Palette, 2);

        var view = pool.GetNext();

        Assert.IsType<PoolableSpriteView>(view);
        Assert.Equal(PoolScene.Palette[0], view.SceneObject.GetComponent<SpriteRenderer>()!.Color);
    }

    [Fact]
    public void A_template_that_yields_no_copy_lends_nothing_and_says_so_instead_of_searching_forever()
    {
        // Keeps the exception from the template inside the host, so that the pool's own handling
        // of a failed copy can be observed.
        _scene.Host.Scene.RethrowComponentFailures = false;
        var template = new Prefab("Broken", _ => throw new InvalidOperationException("no sprite"), active: false);
        var pool = new ObjectPool(template, _scene.Parent, PoolScene.Palette, 3);

        Assert.Null(pool.GetNext());
        Assert.Empty(pool.Elements);
        Assert.Contains(LogLines.Lines, line => line.Text == "ObjectPool Broken: the template gives no copies; nothing to hand out");
    }

    [Fact]
    public void A_copy_of_another_pool_is_refused()
    {
        var pool = _scene.Pool<CellView>(2);
        var other = _scene.Pool<CellView>(2);
        // This copy has index 0 in its own pool, the same index as the copy lent by the first
        // pool. Going by the index alone would therefore free the wrong element.
        var stranger = (PoolableSpriteView)other.GetNext()!;
        pool.GetNext();

        pool.PutBackSprite(stranger);

        Assert.True(pool.Elements[0].IsUsed);
        Assert.True(stranger.SceneObject.ActiveSelf);
        Assert.Contains(LogLines.Lines, line => line.Level == LogLevel.Warning && line.Text.Contains("was not lent by this pool", StringComparison.Ordinal));
    }

    [Fact]
    public void A_number_view_template_lends_number_views()
    {
        var pool = _scene.NumberPool(1);

        Assert.IsType<NumberView>(pool.GetNext());
    }

    [Fact]
    public void A_view_no_pool_lent_is_not_put_back_anywhere()
    {
        // Built straight on a scene object, so the view has no owning pool to return to; it stays
        // active and the call only logs a message.
        var view = _scene.Host.CreateObject("Loose").AddComponent<CellView>();

        view.PutBackToPool();

        Assert.True(view.SceneObject.ActiveSelf);
        Assert.Contains(LogLines.Lines, line => line.Text == "Loose: put back to a pool, but no pool lent it");
    }

    private static int LentCount(ObjectPool pool) => pool.Elements.Count(element => element.IsUsed);
}
