using System.Diagnostics.CodeAnalysis;

namespace Ninefold.Platform;

/// <summary>
/// Behaviour on a <see cref="SceneObject"/>. The host calls the steps a type overrides: <see cref="Awake"/>
/// once when the object is first active, <see cref="OnEnable"/>/<see cref="OnDisable"/> as it becomes live or
/// stops being live, <see cref="Start"/> before its first <see cref="Update"/>, and the per-frame steps while
/// live. A step a type does not override costs nothing per frame.
/// </summary>
public abstract class Component
{
    /// <summary>
    /// What a trimmed or native build keeps of every component type, its base classes' included: the
    /// fields the composition root fills and the methods delayed calls find by name and the traits inspect.
    /// A generic helper that adds components passes its type parameter on with this annotation.
    /// </summary>
    public const DynamicallyAccessedMemberTypes ReflectedMembers =
        DynamicallyAccessedMemberTypes.AllMethods | DynamicallyAccessedMemberTypes.AllFields;

    private bool _enabled = true;
    private bool _awake;
    private bool _live;
    private bool _started;
    private bool _startQueued;

    public SceneObject SceneObject { get; private set; } = null!;

    public SceneHost Host => SceneObject.Host;

    public string Name => SceneObject.Name;

    /// <summary>A disabled component stays on its object but runs no per-frame step and draws nothing.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (!SceneObject.ActiveInHierarchy)
            {
                return;
            }

            if (value)
            {
                GoLive();
            }
            else
            {
                LeaveLive();
            }
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and past <see cref="OnEnable"/>.</summary>
    public bool IsActiveAndEnabled => _live;

    internal ComponentTraits Traits { get; private set; } = null!;

    internal int UpdateSlot { get; set; } = -1;

    internal int LateUpdateSlot { get; set; } = -1;

    internal int KeySlot { get; set; } = -1;

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    /// <summary>
    /// Calls this component's parameterless method <paramref name="methodName"/> after
    /// <paramref name="seconds"/> of game time, on the frame loop after the late updates.
    /// </summary>
    public void Invoke(string methodName, float seconds) => Host.DelayedCalls.Schedule(this, methodName, seconds);

    /// <summary>Drops every delayed call pending on this component.</summary>
    public void CancelInvoke() => Host.DelayedCalls.Cancel(this, null);

    public void CancelInvoke(string methodName) => Host.DelayedCalls.Cancel(this, methodName);

    public bool IsInvoking() => Host.DelayedCalls.IsPending(this, null);

    public bool IsInvoking(string methodName) => Host.DelayedCalls.IsPending(this, methodName);

    /// <param name="traits">The traits of the type the component was made as.</param>
    internal void Attach(SceneObject owner, ComponentTraits traits)
    {
        SceneObject = owner;
        Traits = traits;
        OnAttached();
    }

    /// <summary>The object became active in the hierarchy (or this component was added to an active one).</summary>
    internal void Activate()
    {
        if (!_awake)
        {
            _awake = true;
            Host.Run(this, CallbackStep.Awake);
            if (!SceneObject.ActiveInHierarchy)
            {
                return;
            }
        }

        if (_enabled)
        {
            GoLive();
        }
    }

    internal void Deactivate() => LeaveLive();

    internal void RunStart()
    {
        _startQueued = false;
        if (!_live || _started)
        {
            return;
        }

        _started = true;
        Host.Run(this, CallbackStep.Start);
    }

    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallOnDisable() => OnDisable();

    internal void CallStart() => Start();

    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallOnApplicationFocus(bool hasFocus) => OnApplicationFocus(hasFocus);

    internal void CallOnApplicationQuit() => OnApplicationQuit();

    internal void CallOnBecameVisible() => OnBecameVisible();

    internal void CallOnBecameInvisible() => OnBecameInvisible();

    /// <summary>Once, when the object is first active with this component on it.</summary>
    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void OnDisable()
    {
    }

    /// <summary>Once, at the start of the first frame in which this component is live, before any update.</summary>
    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    /// <summary>Every frame after every component's <see cref="Update"/>.</summary>
    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }

    /// <summary>A sprite on this object came into the camera's view.</summary>
    protected virtual void OnBecameVisible()
    {
    }

    /// <summary>A sprite on this object left the camera's view, or stopped being drawn.</summary>
    protected virtual void OnBecameInvisible()
    {
    }

    /// <summary>The engine's own components take their slot on the object here.</summary>
    internal virtual void OnAttached()
    {
    }

    /// <summary>The engine's own components register for drawing or input here, before <see cref="OnEnable"/>.</summary>
    internal virtual void OnLive()
    {
    }

    /// <summary>Stores a value that shows on screen; a change asks for the next frame to be drawn.</summary>
    protected void SetDrawn<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        if (_live)
        {
            Host.MarkDirty();
        }
    }

    /// <summary>The engine's own components unregister here, after <see cref="OnDisable"/>.</summary>
    internal virtual void OnNotLive()
    {
    }

    private void GoLive()
    {
        if (_live)
        {
            return;
        }

        _live = true;
        Host.Components.Enlist(this);
        OnLive();
        Host.MarkDirty();
        Host.Run(this, CallbackStep.OnEnable);
        if (_live && !_started && !_startQueued)
        {
            _startQueued = true;
            Host.Components.QueueStart(this);
        }
    }

    private void LeaveLive()
    {
        if (!_live)
        {
            return;
        }

        _live = false;
        OnNotLive();
        Host.Components.Discharge(this);
        Host.MarkDirty();
        Host.Run(this, CallbackStep.OnDisable);
    }
}
