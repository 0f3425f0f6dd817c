/*
 * Carries one script from its first step to a PlayResult. Execute hands each step to Do, which
 * runs it here or passes it to DoPointer and then DoExpect; a thrown PlayFailure ends the script
 * at that line. StartGame creates the host that nearly all other steps need, and a second start
 * replaces it, while the language, ads switch, notes, errors and elapsed seconds carry over.
 * Execute leaves the game running, so the owner must call Dispose afterwards.
 */
using Quorly.Engine;
using Quorly.Engine.Hosting;
using Quorly.Engine.Platform;

namespace Quorly.Play;

/// <summary>One script being played: the running application (if started), the pointer, the ads switch and the sound window.</summary>
internal sealed partial class PlayRun : IDisposable
{
    private const string DefaultFirstScene = "Splash";
    /// <summary>
    /// Limits the result to the first ten errors; LastError still quotes the newest one, however
    /// many came before.
    /// </summary>
    private const int MaxReportedErrors = 10;

    private readonly PlayOptions _options;
    private readonly PlayScript _script;
    private readonly string _dataFolder;
    private readonly List<string> _notes = new();
    private readonly List<string> _gameErrors = new();
    /// <summary>
    /// Null until a start line and again once the game is closed.
    /// </summary>
    private IPlayHost? _host;
    /// <summary>
    /// Kept outside the host so that an ads line before a start still reaches the game, through
    /// Attach.
    /// </summary>
    private bool _adsReady;
    /// <summary>
    /// Number of sounds already started when the last wait began; "expect sound" ignores that many
    /// from the front of the record.
    /// </summary>
    private int _soundMark;
    /// <summary>
    /// Game time summed by Frame over all starts of the script, not wall-clock time.
    /// </summary>
    private float _seconds;
    private int _currentLine;

    /// <summary>The device language of the next start: from the last <c>locale</c> line, else the options'.</summary>
    private string? _language;

    public PlayRun(PlayOptions options, PlayScript script, string dataFolder)
    {
        _options = options;
        _script = script;
        _dataFolder = dataFolder;
    }

    /// <summary>
    /// Throws a PlayFailure instead of returning null, so a line that needs the game before any
    /// start fails with a readable message.
    /// </summary>
    private World World => _host?.World ?? throw new PlayFailure("expected the game to be running, found no \"start\" before");

    /// <summary>
    /// Builds a new resolver on each use, so none outlives a restart and looks into the closed
    /// world.
    /// </summary>
    private TargetResolver Targets => new(World);

    public PlayResult Execute()
    {
        foreach (var step in _script.Steps)
        {
            // Set before the step runs because notes written while it plays quote this line.
            _currentLine = step.Line;
            try
            {
                Do(step);
            }
            catch (PlayFailure failure)
            {
                return Result(step.Line, failure.Message);
            }
            catch (Exception e)
            {
                // Other exceptions, including those from game code run by the step, also become a
                // failed line, so one script can't bring down its caller.
                return Result(step.Line, $"the line could not run: {e.GetType().Name}: {e.Message}");
            }
        }
        return Result(null, null);
    }

    /// <summary>
    /// Copies the lists, so notes or errors added later, such as during closing, don't change a
    /// result already returned.
    /// </summary>
    private PlayResult Result(int? line, string? failure) =>
        new(_script, line, failure, _notes.ToList(), _gameErrors.Take(MaxReportedErrors).ToList(), _seconds);

    private void Do(PlayStep step)
    {
        switch (step)
        {
            case PlayStep.Pref p: SetPref(p.Key, p.Value); break;
            case PlayStep.Start: StartGame(); break;
            // Takes effect at the next start only; a running game keeps its language. A locale
            // that AppInfo can't map falls back to English.
            case PlayStep.Locale l: _language = AppInfo.LanguageFromLocale(l.Value) ?? "English"; break;
            case PlayStep.WaitFor w: WaitSeconds(w.Seconds); break;
            case PlayStep.Ads a: SetAds(a.Ready); break;
            case PlayStep.AdWatch: _options.Game.WatchAd(World); Frame(); break;
            case PlayStep.AdClose: _options.Game.CloseAd(World); Frame(); break;
            case PlayStep.Pause p: World.SetApplicationPaused(p.Paused); break;
            case PlayStep.Back: _host!.PressBack(); Frame(); FinishKeyGesture(); break;
            case PlayStep.KeyDown k: World.Input.FeedKey(k.Key); Frame(); FinishKeyGesture(); break;
            case PlayStep.Solve: Solve(); break;
            case PlayStep.Screenshot s: Screenshot(s.File); break;
            default:
                // Both report by their return value whether they knew the step, so DoExpect is
                // asked only when DoPointer declined.
                if (!DoPointer(step) && !DoExpect(step)) throw new PlayFailure($"the runner does not know {step.GetType().Name}");
                break;
        }
    }

    /// <summary>A fresh run of the application on the script's data folder; a running one is closed first.</summary>
    private void StartGame()
    {
        CloseGame();
        _host = _options.CreateHost(new HostOptions
        {
            DataFolder = _dataFolder,
            ContentFolder = _options.ContentFolder,
            Seed = _options.Seed,
            EchoLog = false,
            Language = _language ?? _options.Language,
            Configure = _options.Configure,
        });
        // Subscribed before Start so that errors logged while the first scene loads are recorded
        // and can be quoted in the failure below.
        _host.World.Log.Line += OnLogLine;
        // The pointer and the sound mark belong to the previous run; a stale mark would hide the
        // new game's first sounds.
        _pointer = default;
        _held = false;
        _soundMark = 0;
        _options.Game.Attach(_host.World, _adsReady);
        // The options' scene wins, then the game's own first scene, then the default name.
        var scene = _options.FirstScene ?? _host.World.Scenes.FirstSceneName ?? DefaultFirstScene;
        if (!_host.Start(scene))
            throw new PlayFailure($"expected the game to start at scene \"{scene}\", found it did not load{LastError()}");
    }

    private void OnLogLine(LogLevel level, string text)
    {
        if (level == LogLevel.Error) lock (_gameErrors) _gameErrors.Add(text);
    }

    private string LastError()
    {
        lock (_gameErrors) return _gameErrors.Count == 0 ? "" : $" ({_gameErrors[^1]})";
    }

    private void SetAds(bool ready)
    {
        _adsReady = ready;
        if (_host is not null) _options.Game.SetAdsReady(_host.World, ready);
    }

    /// <summary>Before a start the value goes into the settings file; while running, into the live store.</summary>
    private void SetPref(string key, int value)
    {
        if (_host is not null)
        {
            _host.World.Settings.SetInt(key, value);
            return;
        }
        // The flush matters: this store is dropped afterwards, and the next start reads the value
        // from the file.
        var store = OfflineSettings();
        store.SetInt(key, value);
        store.Flush();
    }

    private SettingsStore OfflineSettings() =>
        new(Path.Combine(_dataFolder, WorldFactory.SettingsFileName), Log.Null);

    /// <summary>
    /// Lets a pref be checked before the first start, by reading the file afresh.
    /// </summary>
    private SettingsStore CurrentSettings => _host?.World.Settings ?? OfflineSettings();

    /// <summary>Does what the help button does once it has taken the coins: every level script plays its solution.</summary>
    private void Solve()
    {
        var levels = Targets.ActiveLevelScripts();
        if (levels.Count == 0)
            throw new PlayFailure($"expected a level script ({TargetResolver.LevelInterfaceName}) on the active nodes, found none");
        foreach (var level in levels)
        {
            // Finds the interface by name and takes the method from it, so this code needs no
            // reference to the game's type. No frame runs here; whatever the solution sets going
            // plays out in later lines.
            var solution = level.GetType().GetInterfaces().First(i => i.Name == TargetResolver.LevelInterfaceName).GetMethod("Solution")
                           ?? throw new PlayFailure($"expected {level.GetType().Name} to have Solution(), found none");
            try
            {
                solution.Invoke(level, null);
            }
            catch (System.Reflection.TargetInvocationException e) when (e.InnerException is not null)
            {
                // Reflection wraps what the method throws, so the inner exception is reported
                // instead of the wrapper.
                throw new PlayFailure($"expected {level.GetType().Name}.Solution() to run, found it threw {e.InnerException.GetType().Name}: {e.InnerException.Message}");
            }
        }
    }

    private void Screenshot(string file)
    {
        // Without a window the line leaves a note and the script goes on, so the same script can
        // run in both modes.
        if (_host is not { CanScreenshot: true } host)
        {
            _notes.Add($"{_script.Path}:{_currentLine}: screenshot {file} skipped (no window)");
            return;
        }
        // A relative "shots/a.png" lands under the screenshot folder, or the current directory if
        // none is set, and its "shots" folder is created first.
        var path = Path.IsPathRooted(file) ? file : Path.Combine(_options.ScreenshotFolder ?? Directory.GetCurrentDirectory(), file);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        host.Screenshot(path);
    }

    /// <summary>
    /// Closes the running application. Its scenes are destroyed first, in one last frame, so that the game's
    /// one-instance components read as gone and the next run's take over.
    /// </summary>
    private void CloseGame()
    {
        if (_host is null) return;
        var host = _host;
        // Cleared before the teardown, so a second call does nothing even if destroying the scenes
        // throws.
        _host = null;
        try
        {
            // Iterates over copies, since destroying roots may change the lists being walked.
            foreach (var scene in host.World.Scenes.LoadedScenes.ToList())
                foreach (var root in scene.Roots.ToList())
                    root.Destroy();
            // Calls the host directly: Frame() would throw with _host already null, and this frame
            // stays out of the script's seconds.
            if (!host.Closed) host.Frame();
        }
        finally
        {
            // Unhooked only after the last frame, so errors logged during a teardown before a
            // restart still count for the script.
            host.World.Log.Line -= OnLogLine;
            host.Dispose();
        }
    }

    public void Dispose() => CloseGame();
}
