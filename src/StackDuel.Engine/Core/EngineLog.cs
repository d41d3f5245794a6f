using StackDuel.Engine.Platform;

namespace StackDuel.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogLine(LogLevel Level, string Text);

/// Plain text lines. Written to standard error and, when set, a log file; tests turn on
/// <see cref="Capture"/> and read <see cref="Lines"/>. The file is rotated once it reaches
/// <see cref="MaxFileBytes"/>: it becomes "<name>.1", and <see cref="KeptFiles"/> old files stay.
public sealed class EngineLog
{
    readonly List<LogLine> lines = [];
    readonly object gate = new();
    StreamWriter? file;
    string? filePath;
    long fileBytes;

    public bool Capture { get; set; }
    public bool EchoToConsole { get; set; } = true;
    /// The least level echoed to standard error; the file and the capture keep every line.
    public LogLevel ConsoleLevel { get; set; } = LogLevel.Info;
    public long MaxFileBytes { get; set; } = FileRotation.DefaultMaxBytes;
    public int KeptFiles { get; set; } = FileRotation.DefaultKeep;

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
            if (EchoToConsole && level >= ConsoleLevel) Console.Error.WriteLine(level == LogLevel.Info ? text : $"{level}: {text}");
            if (file is null) return;
            var line = $"{DateTime.Now:HH:mm:ss.fff} {level}: {text}";
            try
            {
                file.WriteLine(line);
                fileBytes += System.Text.Encoding.UTF8.GetByteCount(line) + 1;
                if (fileBytes >= MaxFileBytes) RotateFile();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                DropFile(e);
            }
        }
    }

    // A log file that cannot take more (a full disk) is given up, so logging never fails the caller;
    // the lines go on to standard error and the capture.
    void DropFile(Exception e)
    {
        var path = filePath;
        CloseQuietly();
        var notice = $"The log file {path} could not be written ({e.Message}); later lines are not kept in it.";
        if (Capture) lines.Add(new LogLine(LogLevel.Warning, notice));
        if (EchoToConsole) Console.Error.WriteLine($"{LogLevel.Warning}: {notice}");
    }

    void CloseQuietly()
    {
        var open = file;
        file = null;
        filePath = null;
        try
        {
            open?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Its last buffered line is lost with the space it needed.
        }
    }

    /// Appends every later line to <paramref name="path"/> (the folder is created); a file already
    /// past the limit is rotated first.
    public void OpenFile(string path)
    {
        lock (gate)
        {
            CloseQuietly();
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            FileRotation.RotateIfLarger(path, MaxFileBytes, KeptFiles);
            Open(path);
        }
    }

    internal void CloseFile()
    {
        lock (gate) CloseQuietly();
    }

    void Open(string path)
    {
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        file = new StreamWriter(stream) { AutoFlush = true };
        filePath = path;
        fileBytes = stream.Length;
    }

    // A rotation that fails (the folder went read-only) keeps writing to the same file, trying again
    // after another limit's worth of lines.
    void RotateFile()
    {
        var path = filePath!;
        CloseQuietly();
        try
        {
            FileRotation.Rotate(path, KeptFiles);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        try
        {
            Open(path);
            if (fileBytes >= MaxFileBytes) fileBytes = 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            filePath = null;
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
