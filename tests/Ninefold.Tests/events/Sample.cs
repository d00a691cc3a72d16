namespace Ninefold.Tests.Events;

/// <summary>A three-valued enumeration for buses that no game component knows.</summary>
public enum Sample
{
    First,
    Second,
    Third,
}
