using System.Diagnostics.CodeAnalysis;
using Ninefold.Platform;

namespace Ninefold.DI;

/// <summary>
/// The scene's single instances, by the type or interface others ask for them by, the filling of the
/// fields a component marks with <see cref="InjectAttribute"/>, and a record of the receiving methods
/// called. Used once, while the scene is built.
/// </summary>
public sealed class DiContainer
{
    private readonly Dictionary<Type, object> _instances = [];
    private readonly HashSet<object> _installed = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Registers <paramref name="instance"/> as the single <typeparamref name="T"/>. A class registered
    /// under itself also answers for the interfaces it implements, unless another instance already does.
    /// </summary>
    public void Bind<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.Interfaces)] T>(T instance)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(instance);
        var key = typeof(T);
        if (!_instances.TryAdd(key, instance))
        {
            throw new InvalidOperationException($"{key.Name} is registered twice.");
        }

        if (key.IsInterface)
        {
            return;
        }

        foreach (var contract in key.GetInterfaces())
        {
            _instances.TryAdd(contract, instance);
        }
    }

    public T Resolve<T>()
        where T : class => (T)Resolve(typeof(T));

    public object Resolve(Type type) =>
        _instances.TryGetValue(type, out var instance)
            ? instance
            : throw new InvalidOperationException($"Nothing is registered as {type.Name}.");

    /// <summary>Fills every field of the target, its base classes' included, that is marked for the root.</summary>
    public void Inject(Component target)
    {
        ArgumentNullException.ThrowIfNull(target);
        foreach (var field in InjectedFields.Of(target))
        {
            field.SetValue(target, Resolve(field.FieldType));
        }
    }

    /// <summary>Calls the receiving method of <paramref name="target"/>, once: a second call is a wiring fault.</summary>
    public void Install<T>(T target, Action<T> receivingStep)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(receivingStep);
        if (!_installed.Add(target))
        {
            throw new InvalidOperationException($"{target.GetType().Name} would receive its instances twice.");
        }

        receivingStep(target);
    }

    /// <summary>Whether <see cref="Install"/> has called the receiving method of <paramref name="target"/>.</summary>
    public bool HasInstalled(object target) => _installed.Contains(target);
}
