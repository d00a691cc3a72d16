using Ninefold.Interfaces;
using Ninefold.Platform;
using Ninefold.Sprite;

namespace Ninefold.Pool;

/// <summary>
/// Copies of one template, made in advance and lent out. The pool only grows, in steps that double up to
/// <see cref="MaxStep"/>; a copy put back is the next one handed out.
/// </summary>
public sealed class ObjectPool
{
    /// <summary>The largest growth step.</summary>
    public const int MaxStep = 1000;

    private readonly SceneObject _baseTransform;
    private readonly List<PoolElement> _elements;
    private readonly Prefab _template;
    private int _defaultStep;
    private int _lastUnused;
    private Rgba _color;

    /// <param name="template">The recipe of every copy.</param>
    /// <param name="parent">The object the pool's container hangs under.</param>
    /// <param name="colors">The pool's palette, day then night; copies start with the day colour.</param>
    /// <param name="minimumObjects">The copies made at once; also the first growth step.</param>
    public ObjectPool(Prefab template, SceneObject parent, IReadOnlyList<Rgba> colors, int minimumObjects)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(colors);
        _defaultStep = Math.Max(1, minimumObjects);
        _baseTransform = parent.Host.CreateObject(template.Name, parent);
        _baseTransform.LocalPosition = default;
        _template = template;
        _color = colors[0];
        _elements = new List<PoolElement>(_defaultStep);
        _lastUnused = 0;
        AddMore();
    }

    /// <summary>Every copy ever made, in creation order: the list index is the copy's pool index.</summary>
    public IReadOnlyList<PoolElement> Elements => _elements;

    /// <summary>The object every copy is a child of.</summary>
    public SceneObject Container => _baseTransform;

    /// <summary>
    /// A free copy, shown; the pool grows when none is free. Null only when the template yields no copy
    /// at all.
    /// </summary>
    public IPoolable? GetNext()
    {
        while (true)
        {
            if (_lastUnused < _elements.Count && !_elements[_lastUnused].IsUsed)
            {
                var index = _lastUnused;
                _lastUnused = 0;
                return _elements[index].Take(index);
            }

            for (var i = _lastUnused; i < _elements.Count; i++)
            {
                if (!_elements[i].IsUsed)
                {
                    return _elements[i].Take(i);
                }
            }

            var before = _elements.Count;
            AddMore();
            if (_elements.Count == before)
            {
                Log.Warning($"ObjectPool {_template.Name}: the template gives no copies; nothing to hand out");
                return null;
            }
        }
    }

    /// <summary>Takes back a copy this pool lent out.</summary>
    public void PutBackSprite(PoolableSpriteView sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var index = sprite.PoolIndex;
        if ((uint)index >= (uint)_elements.Count || !ReferenceEquals(_elements[index].SpriteView, sprite))
        {
            Log.Warning($"ObjectPool {_template.Name}: {sprite.Name} was not lent by this pool");
            return;
        }

        _lastUnused = index;
        _elements[index].Put();
    }

    /// <summary>Tints every copy, lent or free; copies made later take the same tint.</summary>
    public void SetColor(Rgba color)
    {
        _color = color;
        for (var i = 0; i < _elements.Count; i++)
        {
            _elements[i].SpriteView.SetColor(color);
        }
    }

    private void AddMore()
    {
        // The tint in force, not always the day colour: copies grown at night must not show day colours.
        var color = _color;
        var host = _baseTransform.Host;
        for (var i = 0; i < _defaultStep; i++)
        {
            var copy = _template.Instantiate(host, _baseTransform);
            if (copy is null)
            {
                continue;
            }

            var view = copy.GetComponent<PoolableSpriteView>() ?? copy.AddComponent<PoolableSpriteView>();
            view.Initialize(this);
            view.SetColor(color);
            _elements.Add(new PoolElement(view));
        }

        _defaultStep = Math.Min(2 * _defaultStep, MaxStep);
    }

    /// <summary>One copy of the pool and whether it is lent out.</summary>
    public sealed class PoolElement
    {
        public PoolElement(IPoolable template)
        {
            ArgumentNullException.ThrowIfNull(template);
            SpriteView = template;
            IsUsed = false;
            template.SetActive(false);
        }

        /// <summary>True while the copy is lent out.</summary>
        public bool IsUsed { get; private set; }

        public IPoolable SpriteView { get; }

        public IPoolable Take(int poolIndex)
        {
            IsUsed = true;
            SpriteView.PoolIndex = poolIndex;
            SpriteView.Show();
            return SpriteView;
        }

        public void Put()
        {
            IsUsed = false;
            SpriteView.SetActive(false);
        }
    }
}
