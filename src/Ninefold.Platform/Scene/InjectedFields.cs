using System.Collections.Concurrent;
using System.Reflection;

namespace Ninefold.Platform;

/// <summary>The fields of a component, its base classes' included, marked with <see cref="InjectAttribute"/>.</summary>
public static class InjectedFields
{
    private const BindingFlags InstanceFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // A scene holds many objects of few types: each type's fields are looked through once.
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Cache = new();

    public static IReadOnlyList<FieldInfo> Of(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        var traits = component.Traits;
        return Cache.TryGetValue(traits.Type, out var marked) ? marked : Cache.GetOrAdd(traits.Type, Find(traits));
    }

    private static FieldInfo[] Find(ComponentTraits traits)
    {
        var fields = new List<FieldInfo>();
        for (var type = traits.Type; type is not null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var field in type.GetFields(InstanceFields))
            {
                if (field.IsDefined(typeof(InjectAttribute)))
                {
                    fields.Add(field);
                }
            }
        }

        return [.. fields];
    }
}
