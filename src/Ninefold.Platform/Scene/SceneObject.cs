using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Ninefold.Platform;

/// <summary>
/// A node of the scene: a name, an active flag, a place in the hierarchy, a local transform and the
/// components that give it behaviour. Made by <see cref="SceneHost.CreateObject"/> or a <see cref="Prefab"/>.
/// </summary>
/// <remarks>
/// Positions are world units, y up; z is depth, larger z farther from the camera. Rotation is degrees
/// counter-clockwise about z. World z is the sum of the local z values up the hierarchy (scale does not
/// touch depth).
/// </remarks>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private Vector3 _localPosition;
    private Vector3 _localScale = Vector3.One;
    private float _localRotation;
    private bool _worldDirty = true;
    private Matrix3x2 _localToWorld;
    private float _worldZ;

    internal SceneObject(SceneHost host, string name, SceneObject? parent, bool active)
    {
        Host = host;
        Name = name;
        _activeSelf = active;
        if (parent is null)
        {
            _activeInHierarchy = active;
        }
        else
        {
            Parent = parent;
            parent._children.Add(this);
            _activeInHierarchy = active && parent._activeInHierarchy;
        }

        if (_activeInHierarchy)
        {
            host.MarkDirty();
        }
    }

    public SceneHost Host { get; }

    public string Name { get; set; }

    /// <summary>A label that sorts objects into groups (e.g. "ButtonColliders"); the engine only stores it.</summary>
    public string Layer { get; set; } = "Default";

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every parent active: only then do its components run and draw.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set => SetTransform(ref _localPosition, value);
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set => SetTransform(ref _localScale, value);
    }

    /// <summary>Degrees counter-clockwise about z.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set => SetTransform(ref _localRotation, value);
    }

    /// <summary>The world position; setting it moves the object so that it lands there.</summary>
    public Vector3 Position
    {
        get
        {
            var world = LocalToWorld;
            return new Vector3(world.M31, world.M32, _worldZ);
        }
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }

            Matrix3x2.Invert(Parent.LocalToWorld, out var toParent);
            var local = Vector2.Transform(new Vector2(value.X, value.Y), toParent);
            LocalPosition = new Vector3(local, value.Z - Parent.WorldZ);
        }
    }

    /// <summary>Maps this object's local x and y to world x and y.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            if (_worldDirty)
            {
                RefreshWorld();
            }

            return _localToWorld;
        }
    }

    internal float WorldZ
    {
        get
        {
            if (_worldDirty)
            {
                RefreshWorld();
            }

            return _worldZ;
        }
    }

    // The slots the engine's own components fill, so drawing and input never search the component list.
    internal SpriteRenderer? SpriteRenderer { get; set; }

    internal BoxCollider2D? Collider { get; set; }

    /// <summary>The object's place on the canvas, when it has one.</summary>
    public UiRect? UiRect { get; internal set; }

    internal UiCanvas? Canvas { get; set; }

    internal Image? Image { get; set; }

    internal TextLabel? Label { get; set; }

    internal Button? Button { get; set; }

    internal GridLayoutGroup? Grid { get; set; }

    internal ModalScreen? Modal { get; set; }

    internal Focusable? Focusable { get; set; }

    public void SetActive(bool value)
    {
        if (_activeSelf == value)
        {
            return;
        }

        _activeSelf = value;
        RefreshActive(Parent is null || Parent._activeInHierarchy);
    }

    /// <summary>Moves the object under another parent (or to the root), keeping its local transform.</summary>
    public void SetParent(SceneObject? parent)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var ancestor = parent; ancestor is not null; ancestor = ancestor.Parent)
        {
            if (ancestor == this)
            {
                throw new InvalidOperationException($"{Name} cannot become a child of its own descendant.");
            }
        }

        if (parent is not null && parent.Host != Host)
        {
            throw new InvalidOperationException($"{Name} and {parent.Name} belong to different hosts.");
        }

        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        TransformChanged();
        RefreshActive(parent is null || parent._activeInHierarchy);
    }

    /// <summary>Adds a component; on an active object its <c>Awake</c> and <c>OnEnable</c> run at once.</summary>
    public T AddComponent<[DynamicallyAccessedMembers(Component.ReflectedMembers)] T>()
        where T : Component, new()
    {
        var component = new T();
        component.Attach(this, ComponentTraits.Of(typeof(T)));
        _components.Add(component);
        Host.Components.Register(component);
        if (_activeInHierarchy)
        {
            component.Activate();
        }

        return component;
    }

    /// <summary>The first component of the type (a class or an interface), or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first component of the type on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>()
        where T : class
    {
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (var i = 0; i < _children.Count; i++)
        {
            var found = _children[i].GetComponentInChildren<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The child with the name, or null.</summary>
    public SceneObject? FindChild(string name)
    {
        for (var i = 0; i < _children.Count; i++)
        {
            if (_children[i].Name == name)
            {
                return _children[i];
            }
        }

        return null;
    }

    public override string ToString() => Name;

    private void RefreshActive(bool parentActive)
    {
        var now = parentActive && _activeSelf;
        if (now == _activeInHierarchy)
        {
            return;
        }

        _activeInHierarchy = now;
        Host.MarkDirty();
        for (var i = 0; i < _components.Count; i++)
        {
            // A callback may flip this object again; that flip has already been carried through.
            if (_activeInHierarchy != now)
            {
                return;
            }

            if (now)
            {
                _components[i].Activate();
            }
            else
            {
                _components[i].Deactivate();
            }
        }

        for (var i = 0; i < _children.Count; i++)
        {
            if (_activeInHierarchy != now)
            {
                return;
            }

            _children[i].RefreshActive(now);
        }
    }

    private void SetTransform<T>(ref T field, T value)
        where T : IEquatable<T>
    {
        if (field.Equals(value))
        {
            return;
        }

        field = value;
        TransformChanged();
    }

    private void TransformChanged()
    {
        MarkWorldDirty();
        if (_activeInHierarchy)
        {
            Host.MarkDirty();
        }
    }

    private void MarkWorldDirty()
    {
        // A dirty object's descendants are dirty already.
        if (_worldDirty)
        {
            return;
        }

        _worldDirty = true;
        SpriteRenderer?.InvalidateBounds();

        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].MarkWorldDirty();
        }
    }

    private void RefreshWorld()
    {
        var local = Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
            * Matrix3x2.CreateRotation(_localRotation * (MathF.PI / 180f))
            * Matrix3x2.CreateTranslation(_localPosition.X, _localPosition.Y);
        if (Parent is null)
        {
            _localToWorld = local;
            _worldZ = _localPosition.Z;
        }
        else
        {
            _localToWorld = local * Parent.LocalToWorld;
            _worldZ = _localPosition.Z + Parent.WorldZ;
        }

        _worldDirty = false;
    }
}
