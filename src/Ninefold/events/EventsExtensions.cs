namespace Ninefold.Events;

/// <summary>
/// Calls every handler of a list in order. A handler that throws is logged and skipped, so one faulty
/// subscriber neither silences the ones after it nor breaks the component that published; on the test
/// host it is thrown on instead (<see cref="HandlerFailures"/>).
/// </summary>
public static class EventsExtensions
{
    public static void SafeInvoke(this HandlerList<Action> source)
    {
        foreach (var handler in source.Handlers)
        {
            try
            {
                handler();
            }
            catch (Exception exception) when (source.ReportFailure(handler, exception))
            {
            }
        }
    }

    public static void SafeInvoke<TValue>(this HandlerList<Action<TValue>> source, TValue value)
    {
        foreach (var handler in source.Handlers)
        {
            try
            {
                handler(value);
            }
            catch (Exception exception) when (source.ReportFailure(handler, exception))
            {
            }
        }
    }

    public static void SafeInvoke<TFirst, TSecond>(
        this HandlerList<Action<TFirst, TSecond>> source, TFirst firstValue, TSecond secondValue)
    {
        foreach (var handler in source.Handlers)
        {
            try
            {
                handler(firstValue, secondValue);
            }
            catch (Exception exception) when (source.ReportFailure(handler, exception))
            {
            }
        }
    }
}
