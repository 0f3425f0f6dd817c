using System.Numerics;
using Quorly.Engine.Platform;

namespace Quorly.Engine.Hosting;

/// <summary>
/// Runs a world without a window: a fixed frame step (1/60 s by default), synthetic pointer input and the back key,
/// and the log lines of the run. Tests of the engine and the game, and the play command, run on it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly List<(LogLevel Level, string Text)> _logLines = new();
    private Vector2 _pointer;
    private bool _held;

    public HeadlessHost(HostOptions options)
    {
        World = WorldFactory.Create(options);
        World.Log.Line += (level, text) => { lock (_logLines) _logLines.Add((level, text)); };
    }

    public World World { get; }

    /// <summary>Seconds of one frame.</summary>
    public float FrameStep { get; set; } = 1f / 60f;

    public IReadOnlyList<(LogLevel Level, string Text)> LogLines
    {
        get { lock (_logLines) return _logLines.ToList(); }
    }

    public IEnumerable<string> Errors => LogLines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    /// <summary>Loads the first scene (or the named one) at once, outside a frame.</summary>
    public bool Start(string? scene = null)
    {
        var name = scene ?? World.Scenes.FirstSceneName ?? throw new InvalidOperationException("no first scene is set");
        return World.Scenes.LoadNow(name);
    }

    /// <summary>Runs frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Input.FeedPointer(_pointer, _held);
            World.RunFrame(FrameStep);
        }
    }

    /// <summary>Runs as many frames as it takes for <paramref name="seconds"/> of frame time to pass.</summary>
    public void StepSeconds(float seconds)
    {
        var frames = (int)Math.Ceiling(seconds / FrameStep - 1e-4);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Runs frames until the condition holds or the time runs out; returns whether it held.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds)
    {
        var frames = (int)Math.Ceiling(maxSeconds / FrameStep);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Where the pointer is from the next frame on (logical pixels, origin lower-left).</summary>
    public void MovePointer(Vector2 screenPoint) => _pointer = screenPoint;

    /// <summary>Puts the pointer down at a point; the next frame sees the press.</summary>
    public void PointerDown(Vector2 screenPoint) { _pointer = screenPoint; _held = true; }

    /// <summary>Lifts the pointer; the next frame sees the release.</summary>
    public void PointerUp() => _held = false;

    /// <summary>A press and a release on two consecutive frames.</summary>
    public void Tap(Vector2 screenPoint)
    {
        PointerDown(screenPoint);
        Step();
        PointerUp();
        Step();
    }

    /// <summary>Press, straight move over <paramref name="seconds"/>, release.</summary>
    public void Drag(Vector2 from, Vector2 to, float seconds = 0.5f)
    {
        PointerDown(from);
        Step();
        var frames = Math.Max(1, (int)Math.Ceiling(seconds / FrameStep));
        for (var i = 1; i <= frames; i++)
        {
            MovePointer(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        PointerUp();
        Step();
    }

    /// <summary>The back key goes down in the next frame.</summary>
    public void PressBack() => World.Input.FeedBack();

    /// <summary><paramref name="key"/> goes down in the next frame.</summary>
    public void PressKey(Input.Key key, Input.KeyModifiers modifiers = Input.KeyModifiers.None) => World.Input.FeedKey(new Input.KeyPress(key, modifiers));

    public void Pause() => World.SetApplicationPaused(true);
    public void Resume() => World.SetApplicationPaused(false);

    public void Dispose()
    {
        World.Dispose();
        World.Log.Dispose();
    }
}
