/*
 * Lets a theory with a single string parameter reach the bus's separate subscribe and publish
 * overloads. A test calls a subscribe helper with its own bus and list, then Publish, and compares
 * the list with the line Publish returned. The switches share the same six names and have to
 * change together, and a recorder's text must match the string Publish returns character for
 * character. An unknown name throws, so a misspelt shape fails the test instead of passing with
 * nothing subscribed.
 */
using System.Globalization;
using Ninefold.Events;

namespace Ninefold.Tests.Events;

/// <summary>
/// Subscribes and publishes by argument-shape name, so one table can walk all six handler lists. Recorders
/// write "value shape arguments", e.g. "First int 5".
/// </summary>
internal static class BusShapes
{
    /// <summary>
    /// Used both as xunit member data and by the loops that walk the shapes; a name added here
    /// needs a case in all three switches, or they throw.
    /// </summary>
    public static readonly TheoryData<string> All = ["none", "int", "float", "int,int", "string", "bool[]"];

    public static void SubscribeRecorder<T>(EventBus<T> bus, T type, string shape, List<string> log)
        where T : struct, Enum
    {
        switch (shape)
        {
            case "none":
                bus.Subscribe(type, () => log.Add($"{type} none"));
                break;
            case "int":
                // The parameter type is written out because Subscribe has several one-argument
                // overloads, and an untyped lambda would fit int, string and bool[] alike.
                bus.Subscribe(type, (int value) => log.Add($"{type} int {value}"));
                break;
            case "float":
                // The invariant culture keeps the decimal point, so 2.5 is written "2.5", as
                // Publish expects, even where the machine's culture uses a comma.
                bus.SubscribeFloat(type, value => log.Add($"{type} float {value.ToString(CultureInfo.InvariantCulture)}"));
                break;
            case "int,int":
                bus.Subscribe(type, (int first, int second) => log.Add($"{type} int,int {first} {second}"));
                break;
            case "string":
                bus.Subscribe(type, (string value) => log.Add($"{type} string {value}"));
                break;
            case "bool[]":
                bus.Subscribe(type, (bool[] value) => log.Add($"{type} bool[] {string.Join(" ", value)}"));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(shape), shape, null);
        }
    }

    public static void SubscribeThrower<T>(EventBus<T> bus, T type, string shape)
        where T : struct, Enum
    {
        // Created once per subscription and thrown again at each call; EventBusFailureTests looks
        // for this message in the logged warning.
        var failure = new InvalidOperationException("handler broke");
        switch (shape)
        {
            case "none":
                bus.Subscribe(type, () => throw failure);
                break;
            case "int":
                bus.Subscribe(type, (int _) => throw failure);
                break;
            case "float":
                bus.SubscribeFloat(type, _ => throw failure);
                break;
            case "int,int":
                bus.Subscribe(type, (int _, int _) => throw failure);
                break;
            case "string":
                bus.Subscribe(type, (string _) => throw failure);
                break;
            case "bool[]":
                bus.Subscribe(type, (bool[] _) => throw failure);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(shape), shape, null);
        }
    }

    /// <summary>
    /// Puts one recorder in each of the six lists of the value, so a publication that reaches a
    /// wrong list leaves an extra line in the log.
    /// </summary>
    public static void SubscribeRecorderToAllShapes<T>(EventBus<T> bus, T type, List<string> log)
        where T : struct, Enum
    {
        foreach (var shape in All)
        {
            SubscribeRecorder(bus, type, shape, log);
        }
    }

    /// <summary>Publishes with fixed arguments; the recorder line it should produce is returned.</summary>
    public static string Publish<T>(EventBus<T> bus, T type, string shape)
        where T : struct, Enum
    {
        switch (shape)
        {
            case "none":
                bus.Invoke(type);
                return $"{type} none";
            case "int":
                bus.Invoke(type, 5);
                return $"{type} int 5";
            case "float":
                bus.InvokeFloat(type, 2.5f);
                return $"{type} float 2.5";
            case "int,int":
                // Two different numbers, one of them negative, so that swapped arguments would
                // show as "-4 3".
                bus.Invoke(type, 3, -4);
                return $"{type} int,int 3 -4";
            case "string":
                bus.Invoke(type, "pairs");
                return $"{type} string pairs";
            case "bool[]":
                bus.Invoke(type, [true, false]);
                return $"{type} bool[] True False";
            default:
                throw new ArgumentOutOfRangeException(nameof(shape), shape, null);
        }
    }
}
