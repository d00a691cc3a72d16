namespace Ninefold.Platform;

/// <summary>The component steps the host calls; named in the log when one fails.</summary>
internal enum CallbackStep
{
    Awake,
    OnEnable,
    OnDisable,
    Start,
    Update,
    LateUpdate,
    OnApplicationFocus,
    OnApplicationQuit,
    OnBecameVisible,
    OnBecameInvisible,
}
