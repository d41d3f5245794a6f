namespace StackDuel.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogLine(LogLevel Level, string Text);

/// Plain text lines. Written to standard error and, when set, a log file; tests turn on
/// <see cref="Capture"/> and read <see cref="Lines"/>.
public sealed class EngineLog
{
    readonly List<LogLine> lines = [];
    readonly object gate = new();
    StreamWriter? file;

    public bool Capture { get; set; }
    public bool EchoToConsole { get; set; } = true;

    public IReadOnlyList<LogLine> Lines
    {
        get { lock (gate) return lines.ToArray(); }
    }

    public void ClearCaptured()
    {
        lock (gate) lines.Clear();
    }

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);
    public void Exception(Exception e) => Write(LogLevel.Error, e.ToString());

    public void Write(LogLevel level, string text)
    {
        lock (gate)
        {
            if (Capture) lines.Add(new LogLine(level, text));
            if (EchoToConsole) Console.Error.WriteLine(level == LogLevel.Info ? text : $"{level}: {text}");
            file?.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {level}: {text}");
        }
    }

    /// Appends every later line to <paramref name="path"/> (the folder is created).
    public void OpenFile(string path)
    {
        lock (gate)
        {
            file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
    }

    internal void CloseFile()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}

/// The current world's log; before any world exists, standard error.
public static class Log
{
    static readonly EngineLog fallback = new();

    static EngineLog Target => World.CurrentOrNull?.Log ?? fallback;

    public static void Info(string text) => Target.Info(text);
    public static void Warning(string text) => Target.Warning(text);
    public static void Error(string text) => Target.Error(text);
    public static void Exception(Exception e) => Target.Exception(e);
}
