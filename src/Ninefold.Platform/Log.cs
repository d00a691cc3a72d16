using System.Threading;

namespace Ninefold.Platform;

/// <summary>
/// The program's log. Lines go to whatever sink the host installed; by default nowhere. Lines may come from
/// any thread (the file writer logs its failures): one line reaches the sink at a time.
/// </summary>
public static class Log
{
    private static readonly Lock Gate = new();

    private sealed class NullSink : ILogSink
    {
        public void Write(LogLevel level, string text)
        {
        }
    }

    public static ILogSink Sink { get; set; } = new NullSink();

    public static void Info(string text) => Write(LogLevel.Info, text);

    public static void Warning(string text) => Write(LogLevel.Warning, text);

    private static void Write(LogLevel level, string text)
    {
        lock (Gate)
        {
            Sink.Write(level, text);
        }
    }
}
