using System.Text;

namespace Quorly.Engine.Platform;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The console log. Lines go to standard error (those at <see cref="EchoLevel"/> or above, unless muted), to an
/// optional log file, and to any subscriber (tests and the play harness read them).
/// <para>
/// The file is kept to a sane size: when it reaches <see cref="MaxFileBytes"/>, at start or while the game runs, it
/// becomes "NAME.1" (replacing the one before) and a fresh file begins, so at most twice that stays on disk.
/// </para>
/// </summary>
public sealed class Log : IDisposable
{
    /// <summary>A log that drops everything (for detached objects).</summary>
    public static readonly Log Null = new(null, echoToConsole: false);

    public const long DefaultMaxFileBytes = 1024 * 1024;

    private readonly object _gate = new();
    private readonly string? _filePath;
    private StreamWriter? _file;

    public Log(string? filePath = null, bool echoToConsole = true, LogLevel echoLevel = LogLevel.Info, long maxFileBytes = DefaultMaxFileBytes)
    {
        EchoToConsole = echoToConsole;
        EchoLevel = echoLevel;
        MaxFileBytes = Math.Max(1024, maxFileBytes);
        _filePath = filePath;
        if (filePath is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            OpenFile();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[warn] log file {filePath} cannot be opened: {e.Message}");
        }
    }

    public bool EchoToConsole { get; set; }

    /// <summary>The lowest level echoed to standard error; every level goes to the file.</summary>
    public LogLevel EchoLevel { get; set; }

    /// <summary>The size at which the log file is set aside and a fresh one begun.</summary>
    public long MaxFileBytes { get; }

    /// <summary>The log file, or null when there is none.</summary>
    public string? FilePath => _filePath;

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
            if (EchoToConsole && level >= EchoLevel) Console.Error.WriteLine(prefix + message);
            try
            {
                if (_file is not null)
                {
                    _file.WriteLine($"{DateTime.UtcNow:O} {prefix}{message}");
                    if (_file.BaseStream.Length >= MaxFileBytes) Rotate();
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        Line?.Invoke(level, message);
    }

    /// <summary>Opens the file for appending, first setting aside one that has already grown too large.</summary>
    private void OpenFile()
    {
        var path = _filePath!;
        if (File.Exists(path) && new FileInfo(path).Length >= MaxFileBytes) File.Move(path, path + ".1", overwrite: true);
        _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false))
        {
            AutoFlush = true,
        };
    }

    private void Rotate()
    {
        _file?.Dispose();
        _file = null;
        OpenFile();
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
