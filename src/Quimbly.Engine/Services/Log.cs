namespace Quimbly.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>The run's log: lines go to the console (or a host's sink) and errors are counted, so a smoke run can fail on any.</summary>
public sealed class Log
{
    public int ErrorCount { get; private set; }
    public int WarningCount { get; private set; }
    /// <summary>Where lines go; the console by default.</summary>
    public Action<LogLevel, string> Sink = static (level, line) =>
    {
        if (level == LogLevel.Error) Console.Error.WriteLine(line); else Console.WriteLine(line);
    };
    public readonly List<string> Errors = new();

    public void Info(string message) => Sink(LogLevel.Info, message);

    public void Warning(string message) { WarningCount++; Sink(LogLevel.Warning, "warning: " + message); }

    public void Error(string message)
    {
        ErrorCount++;
        if (Errors.Count < 100) Errors.Add(message);
        Sink(LogLevel.Error, "error: " + message);
    }

    public void Exception(Exception e, EngineObject? context) =>
        Error($"{e.GetType().Name} in {(context is null ? "engine" : context.ToString())}: {e.Message}\n{e.StackTrace}");
}

/// <summary>Logging as components write it.</summary>
public static class Debug
{
    public static void Log(object? message) => GameWorld.Current.Log.Info(message?.ToString() ?? "null");
    public static void LogWarning(object? message) => GameWorld.Current.Log.Warning(message?.ToString() ?? "null");
    public static void LogError(object? message) => GameWorld.Current.Log.Error(message?.ToString() ?? "null");
    public static void LogException(Exception e) => GameWorld.Current.Log.Exception(e, null);
}
