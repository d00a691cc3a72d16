/*
 * Reflects over a component type for its Update and LateUpdate overrides and its key handling, and
 * caches the answer by type.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Ninefold.Platform;

/// <summary>Which per-frame steps a component type overrides, found once per type.</summary>
internal sealed class ComponentTraits
{
    private static readonly ConcurrentDictionary<Type, ComponentTraits> Cache = new();

    private ComponentTraits(Type type)
    {
        HasUpdate = Overrides(type, "Update");
        HasLateUpdate = Overrides(type, "LateUpdate");
        IsKeyHandler = typeof(IKeyHandler).IsAssignableFrom(type);
    }

    public bool HasUpdate { get; }

    public bool HasLateUpdate { get; }

    public bool IsKeyHandler { get; }

    /// <summary>
    /// Threads racing on a new type may each build an instance, but all receive the one that was
    /// stored.
    /// </summary>
    public static ComponentTraits Of(Type type) => Cache.GetOrAdd(type, static t => new ComponentTraits(t));

    private static bool Overrides(Type type, string name)
    {
        // The empty parameter list keeps an overload such as Update(int) from matching or making
        // the lookup ambiguous.
        var method = type.GetMethod(
            name,
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
            Type.EmptyTypes);
        // A method declared with "new" is its own base definition, so it gives false: a virtual
        // call through Component would not reach it.
        return method is not null
            && method.DeclaringType != typeof(Component)
            && method.GetBaseDefinition().DeclaringType == typeof(Component);
    }
}
