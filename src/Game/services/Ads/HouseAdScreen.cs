namespace Quorly.Game.Services.Ads;

/// <summary>
/// A full-screen house ad while it shows. An interstitial offers its close button after a short count; a rewarded
/// video counts down its length and has earned its reward (raised once, at the end of the count) when watched to the
/// end; it can be closed at any time, and closing it early earns nothing. Time is unscaled, so the count runs while
/// the game is paused. <see cref="WatchToEnd"/> and <see cref="Close"/> do what the player's waiting and the close
/// button do.
/// </summary>
public sealed class HouseAdScreen
{
    private readonly Action<HouseAdScreen> _rewarded;
    private readonly Action<HouseAdScreen> _closed;

    internal HouseAdScreen(HouseAdKind kind, float seconds, Action<HouseAdScreen> rewarded, Action<HouseAdScreen> closed)
    {
        Kind = kind;
        DurationSeconds = Math.Max(0f, seconds);
        _rewarded = rewarded;
        _closed = closed;
    }

    public HouseAdKind Kind { get; }

    /// <summary>The length of the count: the video's length, or the interstitial's wait for its close button.</summary>
    public float DurationSeconds { get; }

    public float ElapsedSeconds { get; private set; }

    /// <summary>Whole seconds left of the count, as the panel shows them.</summary>
    public int SecondsLeft => (int)MathF.Ceiling(Math.Max(0f, DurationSeconds - ElapsedSeconds - CountSlack));

    // Frame times summed in floats land a hair short of whole seconds; the count should not show a stale second.
    private const float CountSlack = 1e-3f;

    /// <summary>True once the count has run out (a rewarded video has then earned its reward).</summary>
    public bool IsWatched { get; private set; }

    public bool IsClosed { get; private set; }

    /// <summary>Whether the close button is offered: a rewarded video always, an interstitial once its count is over.</summary>
    public bool CanClose => Kind == HouseAdKind.RewardedVideo || IsWatched;

    /// <summary>Advances the count by unscaled seconds.</summary>
    internal void Advance(float seconds)
    {
        if (IsClosed || IsWatched) return;
        ElapsedSeconds = Math.Min(DurationSeconds, ElapsedSeconds + Math.Max(0f, seconds));
        if (ElapsedSeconds >= DurationSeconds) Finish();
    }

    /// <summary>Runs the count to its end at once.</summary>
    public void WatchToEnd()
    {
        if (IsClosed || IsWatched) return;
        ElapsedSeconds = DurationSeconds;
        Finish();
    }

    /// <summary>Closes the ad (the close button); a rewarded video not watched to the end earns nothing.</summary>
    public void Close()
    {
        if (IsClosed) return;
        IsClosed = true;
        _closed(this);
    }

    private void Finish()
    {
        IsWatched = true;
        if (Kind == HouseAdKind.RewardedVideo) _rewarded(this);
    }
}
