namespace Ninefold.Platform;

/// <summary>
/// Marks a field the composition root fills with the instance registered under the field's type, before
/// the component's creation step runs.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class InjectAttribute : Attribute;
