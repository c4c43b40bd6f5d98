namespace Skein.Engine.Core;

public enum LogLevel { Info, Warning, Error }

/// <summary>One logged line, as tests capture it.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// The process-wide log: error, warning and info lines go to stderr and, once a data folder is known,
/// to a rolling log file there. Tests attach a capture to assert the game's fixed messages.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly List<Action<LogEntry>> Sinks = new();
    private static StreamWriter? _file;
    private const long MaxFileBytes = 1024 * 1024;

    /// <summary>Console output can be muted (tests keep their output readable); captures still see every line.</summary>
    public static bool ConsoleEnabled { get; set; } = true;

    /// <summary>
    /// The least level that reaches the console (the log file and captures see every line): the design tools show
    /// only the game's errors unless asked for more.
    /// </summary>
    public static LogLevel ConsoleMinimum { get; set; } = LogLevel.Info;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        Action<LogEntry>[] sinks;
        lock (Gate)
        {
            sinks = Sinks.ToArray();
            var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [{Label(level)}] {message}";
            if (ConsoleEnabled && level >= ConsoleMinimum) Console.Error.WriteLine(line);
            try { _file?.WriteLine(line); }
            catch (IOException) { _file = null; }
        }
        foreach (var sink in sinks) sink(entry);
    }

    /// <summary>The log file in the data folder.</summary>
    public const string FileName = "skein.log";
    /// <summary>The log file moved aside when it grew past the size limit.</summary>
    public const string PreviousFileName = FileName + ".1";

    /// <summary>
    /// Appends to "skein.log" in the folder; a file grown past the size limit first moves aside as "skein.log.1".
    /// Only a file is opened: anything else there (a pipe would wait for a reader for ever) leaves the log on the
    /// console, with one line saying so.
    /// </summary>
    public static void OpenFile(string folder)
    {
        string? trouble;
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
            var path = Path.Combine(folder, FileName);
            try
            {
                Directory.CreateDirectory(folder);
                trouble = RegularFile.Problem(path) is { } notAFile ? $"Log file {path} {notAFile}; logging to the console only" : null;
                if (trouble == null)
                {
                    if (File.Exists(path) && new FileInfo(path).Length > MaxFileBytes)
                        File.Move(path, Path.Combine(folder, PreviousFileName), overwrite: true);
                    _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                trouble = $"Log file unavailable in {folder} ({e.Message}); logging to the console only";
            }
        }
        if (trouble != null) Warning(trouble);
    }

    public static void CloseFile()
    {
        lock (Gate) { _file?.Dispose(); _file = null; }
    }

    /// <summary>Adds a listener for every line; dispose the result to remove it.</summary>
    public static IDisposable Subscribe(Action<LogEntry> sink)
    {
        lock (Gate) Sinks.Add(sink);
        return new Subscription(sink);
    }

    /// <summary>Collects the lines logged on the calling thread until disposed (parallel tests do not see each other's lines).</summary>
    public static LogCapture Capture() => new();

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Error => "error",
        LogLevel.Warning => "warning",
        _ => "info",
    };

    private sealed class Subscription(Action<LogEntry> sink) : IDisposable
    {
        public void Dispose() { lock (Gate) Sinks.Remove(sink); }
    }
}

/// <summary>Lines logged on the thread that made the capture.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly int _thread = Environment.CurrentManagedThreadId;
    private readonly List<LogEntry> _entries = new();
    private readonly IDisposable _subscription;

    internal LogCapture() => _subscription = Log.Subscribe(OnEntry);

    public IReadOnlyList<LogEntry> Entries { get { lock (_entries) return _entries.ToArray(); } }
    public IEnumerable<string> Errors => Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);
    public IEnumerable<string> Warnings => Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);
    public IEnumerable<string> Infos => Entries.Where(e => e.Level == LogLevel.Info).Select(e => e.Message);
    public bool Contains(string fragment) => Entries.Any(e => e.Message.Contains(fragment, StringComparison.Ordinal));

    private void OnEntry(LogEntry entry)
    {
        if (Environment.CurrentManagedThreadId != _thread) return;
        lock (_entries) _entries.Add(entry);
    }

    public void Dispose() => _subscription.Dispose();
}
