using System.Diagnostics;

namespace Quorly.Desktop.Tests.Support;

/// <summary>
/// Runs the game as its own process: the build beside the tests (`dotnet quorly.dll`) or a release's executable, with
/// its own working folder and XDG folders, so nothing of the player's own is read or written.
/// </summary>
public sealed class QuorlyProcess
{
    public const int TimeoutMs = 120_000;

    public sealed record Result(int Code, string Output, string Errors)
    {
        public string[] ErrorLines => Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    private readonly string? _executable;

    private QuorlyProcess(string? executable, string home)
    {
        _executable = executable;
        Home = home;
        Directory.CreateDirectory(home);
    }

    /// <summary>The build the tests reference (bin folder), with a fresh home.</summary>
    public static QuorlyProcess Built() => new(null, Fresh("home"));

    /// <summary>A copy of the release (<see cref="ReleaseFolder"/>) beside a fresh home; <see cref="Delete"/> removes both.</summary>
    public static QuorlyProcess CopiedRelease(bool withContent = true)
    {
        var home = Fresh("home");
        var root = Path.GetDirectoryName(home)!;
        Directory.CreateDirectory(root);
        return new(ReleaseFolder.CopyInto(root, withContent), home);
    }

    /// <summary>Another executable (an installed copy, say) with this same home.</summary>
    public QuorlyProcess Using(string executable) => new(executable, Home);

    /// <summary>A fresh folder under the system's temporary folder.</summary>
    public static string Fresh(string name) => Path.Combine(Path.GetTempPath(), $"quorly-test-{Guid.NewGuid():N}", name);

    /// <summary>The process's home: its working folder, with its XDG data, state and config folders inside.</summary>
    public string Home { get; }

    public string DataHome => Path.Combine(Home, "data");
    public string StateHome => Path.Combine(Home, "state");
    public string ConfigHome => Path.Combine(Home, "config");

    /// <summary>Environment changes for the next runs (a null value removes the variable).</summary>
    public Dictionary<string, string?> Environment { get; } = new();

    public Result Run(params string[] args)
    {
        using var p = Process.Start(StartInfo(args))!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeoutMs))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"quorly {string.Join(' ', args)} did not finish");
        }
        p.WaitForExit();
        return new Result(p.ExitCode, output.GetAwaiter().GetResult(), errors.GetAwaiter().GetResult());
    }

    /// <summary>How a run starts: the program, its arguments, its working folder and environment, its output read back.</summary>
    public ProcessStartInfo StartInfo(params string[] args)
    {
        var info = new ProcessStartInfo(_executable ?? "dotnet")
        {
            RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false, WorkingDirectory = Home,
        };
        if (_executable is null) info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "quorly.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["HOME"] = Home;
        info.Environment["XDG_DATA_HOME"] = DataHome;
        info.Environment["XDG_STATE_HOME"] = StateHome;
        info.Environment["XDG_CONFIG_HOME"] = ConfigHome;
        foreach (var (key, value) in Environment)
            if (value is null) info.Environment.Remove(key);
            else info.Environment[key] = value;
        return info;
    }

    /// <summary>Removes the home and everything beside it (a copied release).</summary>
    public void Delete()
    {
        try { Directory.Delete(Path.GetDirectoryName(Home)!, true); }
        catch (IOException) { }
    }
}

/// <summary>
/// The tests that open game windows in processes of their own, one at a time: a window that opens takes the keyboard,
/// so a test typing into its window must not meet another one opening.
/// </summary>
[CollectionDefinition(Name)]
public sealed class GameWindowsCollection
{
    public const string Name = "Game windows";
}
