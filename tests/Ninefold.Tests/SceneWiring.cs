using Ninefold.Events;
using Ninefold.Platform;

namespace Ninefold.Tests;

/// <summary>
/// Hands components a test builds without the game scene the buses the composition root would hand them:
/// every field they mark for the root that takes a set of buses gets <c>buses</c>. Other marked fields are
/// the test's to fill.
/// </summary>
internal static class SceneWiring
{
    public static T WithBuses<T>(this T component, EventBuses buses)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        ArgumentNullException.ThrowIfNull(buses);
        foreach (var field in InjectedFields.Of(component))
        {
            if (field.FieldType == typeof(EventBuses))
            {
                field.SetValue(component, buses);
            }
        }

        return component;
    }

    /// <summary>Every field the component marks for the root that can hold <paramref name="value"/> gets it.</summary>
    public static T With<T>(this T component, object value)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        ArgumentNullException.ThrowIfNull(value);
        foreach (var field in InjectedFields.Of(component))
        {
            if (field.FieldType.IsInstanceOfType(value))
            {
                field.SetValue(component, value);
            }
        }

        return component;
    }

    /// <summary>Every component made on <paramref name="host"/> so far gets <paramref name="buses"/>.</summary>
    public static void GiveBuses(SceneHost host, EventBuses buses)
    {
        ArgumentNullException.ThrowIfNull(host);
        var components = host.AllComponents;
        for (var i = 0; i < components.Count; i++)
        {
            components[i].WithBuses(buses);
        }
    }
}
