namespace Ninefold.Platform;

public enum LogLevel
{
    Info,
    Warning,
}

/// <summary>Where the host sends log lines.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string text);
}
