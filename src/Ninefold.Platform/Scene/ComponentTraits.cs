using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Ninefold.Platform;

/// <summary>
/// What the host knows of one component type, found once per type: which per-frame steps it overrides, and
/// its methods called by name. The type keeps its members in a trimmed build (<see cref="Component.ReflectedMembers"/>).
/// </summary>
internal sealed class ComponentTraits
{
    private static readonly ConcurrentDictionary<Type, ComponentTraits> Cache = new();

    private readonly ConcurrentDictionary<string, MethodInvoker?> _calls = new();

    private ComponentTraits([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type)
    {
        Type = type;
        HasUpdate = Overrides(type, "Update");
        HasLateUpdate = Overrides(type, "LateUpdate");
        IsKeyHandler = typeof(IKeyHandler).IsAssignableFrom(type);
    }

    [DynamicallyAccessedMembers(Component.ReflectedMembers)]
    public Type Type { get; }

    public bool HasUpdate { get; }

    public bool HasLateUpdate { get; }

    public bool IsKeyHandler { get; }

    public static ComponentTraits Of([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type) =>
        Cache.TryGetValue(type, out var traits) ? traits : Cache.GetOrAdd(type, new ComponentTraits(type));

    /// <summary>The parameterless method <paramref name="name"/> of this type or a base type below <see cref="Component"/>; null when there is none.</summary>
    public MethodInvoker? Callable(string name) =>
        _calls.TryGetValue(name, out var call) ? call : _calls.GetOrAdd(name, Find(name));

    private MethodInvoker? Find(string name)
    {
        for (var t = Type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            var method = t.GetMethod(
                name,
                BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                Type.EmptyTypes);
            if (method is not null && method.ReturnType == typeof(void) && !method.ContainsGenericParameters)
            {
                return MethodInvoker.Create(method);
            }
        }

        return null;
    }

    private static bool Overrides([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type, string name)
    {
        var method = type.GetMethod(
            name,
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
            Type.EmptyTypes);
        return method is not null
            && method.DeclaringType != typeof(Component)
            && method.GetBaseDefinition().DeclaringType == typeof(Component);
    }
}
