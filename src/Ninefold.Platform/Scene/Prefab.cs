namespace Ninefold.Platform;

/// <summary>
/// A recipe for a scene object: every <see cref="Instantiate"/> builds a fresh copy. Pools copy their
/// templates this way.
/// </summary>
public sealed class Prefab
{
    private readonly Action<SceneObject> _build;
    private readonly bool _active;

    /// <param name="name">The name every copy gets.</param>
    /// <param name="build">Adds the copy's components and children.</param>
    /// <param name="active">Whether a copy starts active.</param>
    public Prefab(string name, Action<SceneObject> build, bool active = true)
    {
        Name = name;
        _build = build;
        _active = active;
    }

    public string Name { get; }

    /// <summary>
    /// Builds a copy under <paramref name="parent"/>. The copy is built while inactive, so its components'
    /// <c>Awake</c> runs once the whole copy exists. Returns null (and logs why) when the recipe fails.
    /// </summary>
    public SceneObject? Instantiate(SceneHost host, SceneObject? parent = null)
    {
        var copy = host.CreateObject(Name, parent, active: false);
        try
        {
            _build(copy);
        }
        catch (Exception exception) when (host.ReportFailure(exception, $"Prefab {Name}"))
        {
            copy.SetParent(null);
            return null;
        }

        copy.SetActive(_active);
        return copy;
    }
}
