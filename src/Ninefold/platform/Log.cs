namespace Ninefold.Platform;

/// <summary>The program's log. Lines go to whatever sink the host installed; by default nowhere.</summary>
public static class Log
{
    private sealed class NullSink : ILogSink
    {
        public void Write(LogLevel level, string text)
        {
        }
    }

    public static ILogSink Sink { get; set; } = new NullSink();

    public static void Info(string text) => Sink.Write(LogLevel.Info, text);

    public static void Warning(string text) => Sink.Write(LogLevel.Warning, text);
}
