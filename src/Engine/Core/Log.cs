namespace ArmyMissions.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The diagnostic log. Lines are plain text and carry no behaviour; sinks decide where they go
/// (console, file, a test's list).
/// </summary>
public sealed class Log
{
    readonly List<Action<LogLevel, string>> sinks = new();

    public void AddSink(Action<LogLevel, string> sink) => sinks.Add(sink);

    public void Info(string line) => Write(LogLevel.Info, line);
    public void Warning(string line) => Write(LogLevel.Warning, line);
    public void Error(string line) => Write(LogLevel.Error, line);

    public void Write(LogLevel level, string line)
    {
        foreach (var sink in sinks)
            sink(level, line);
    }

    /// <summary>A sink that writes to standard error, the desktop default.</summary>
    public static void ConsoleSink(LogLevel level, string line)
    {
        var prefix = level switch { LogLevel.Warning => "warning: ", LogLevel.Error => "error: ", _ => "" };
#pragma warning disable RS0030 // the one place the engine prints: the sink a host adds to show the log
        Console.Error.WriteLine(prefix + line);
#pragma warning restore RS0030
    }
}
