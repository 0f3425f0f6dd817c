namespace Quorly.Engine.Timing;

/// <summary>
/// Game time of one host. Only the host advances it, once per frame; nothing in the engine or the game reads the wall clock.
/// </summary>
public sealed class GameClock
{
    /// <summary>The fixed step of the physics step, in game seconds.</summary>
    public const float FixedDeltaTime = 0.02f;

    private double _time;
    private double _unscaledTime;
    private float _timeScale = 1f;

    /// <summary>Game seconds since the host started (scaled, stops while paused).</summary>
    public float Time => (float)_time;
    public double TimeAsDouble => _time;

    /// <summary>Game seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of the current frame ignoring the time scale and pauses (for ad countdowns and the like).</summary>
    public float UnscaledDeltaTime { get; private set; }
    public float UnscaledTime => (float)_unscaledTime;
    public double UnscaledTimeAsDouble => _unscaledTime;

    /// <summary>Number of frames begun so far (the first frame is 1).</summary>
    public long FrameCount { get; private set; }

    /// <summary>Multiplies game time; 0 freezes it.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = Math.Max(0f, value);
    }

    /// <summary>While true, game time does not move (the application is paused).</summary>
    public bool Paused { get; set; }

    /// <summary>Begins a frame that lasted <paramref name="realDelta"/> seconds.</summary>
    public void Advance(float realDelta)
    {
        if (realDelta < 0 || float.IsNaN(realDelta)) realDelta = 0;
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        _unscaledTime += realDelta;
        DeltaTime = Paused ? 0f : realDelta * _timeScale;
        _time += DeltaTime;
    }
}
