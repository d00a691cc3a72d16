using Ninefold.Platform;
using Ninefold.Pool;
using Ninefold.View;

namespace Ninefold.Interfaces;

/// <summary>A board sprite a pool lends out and takes back.</summary>
public interface IPoolable : IBaseView
{
    /// <summary>The view's index in its pool, written when the pool hands it out.</summary>
    int PoolIndex { get; set; }

    /// <summary>The sprite's z: every placement of the view uses it.</summary>
    int Layer { get; }

    void SetColor(Rgba color);

    /// <summary>Gives the view back to the pool that lent it; the borrower must not use it afterwards.</summary>
    void PutBackToPool();

    void Initialize(ObjectPool pool);
}
