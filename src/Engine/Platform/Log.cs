using System.Text;

namespace Quorly.Engine.Platform;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The console log. Lines go to standard error (unless muted), to an optional log file in the data folder,
/// and to any subscriber (tests and the play harness read them).
/// </summary>
public sealed class Log : IDisposable
{
    /// <summary>A log that drops everything (for detached objects).</summary>
    public static readonly Log Null = new(null, echoToConsole: false);

    private readonly object _gate = new();
    private StreamWriter? _file;

    public Log(string? filePath = null, bool echoToConsole = true)
    {
        EchoToConsole = echoToConsole;
        if (filePath is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
            _file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false))
            {
                AutoFlush = true,
            };
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"[warn] log file {filePath} cannot be opened: {e.Message}");
        }
    }

    public bool EchoToConsole { get; set; }

    /// <summary>Raised for every line, on the thread that logged it.</summary>
    public event Action<LogLevel, string>? Line;

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warn(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Exception(Exception e, string where) => Write(LogLevel.Error, $"exception in {where}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    public void Write(LogLevel level, string message)
    {
        if (ReferenceEquals(this, Null)) return;
        var prefix = level switch { LogLevel.Warning => "[warn] ", LogLevel.Error => "[error] ", _ => "" };
        lock (_gate)
        {
            if (EchoToConsole) Console.Error.WriteLine(prefix + message);
            try { _file?.WriteLine($"{DateTime.UtcNow:O} {prefix}{message}"); }
            catch (IOException) { }
        }
        Line?.Invoke(level, message);
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
