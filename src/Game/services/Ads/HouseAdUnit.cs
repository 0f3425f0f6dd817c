namespace Quorly.Game.Services.Ads;

/// <summary>
/// The loading state of one house ad unit (a banner, an interstitial, a rewarded video), timed in unscaled seconds.
/// A load takes the load delay and then succeeds or fails as its <see cref="AdReadyMode"/> says; a unit in
/// <see cref="AdReadyMode.None"/> stays loading without ever finishing.
/// </summary>
internal sealed class HouseAdUnit
{
    public enum State { Idle, Loading, Ready, Failed }

    private float _remaining;
    private AdReadyMode _mode;

    public State Current { get; private set; } = State.Idle;

    public bool IsReady => Current == State.Ready;

    /// <summary>True while loading in <see cref="AdReadyMode.None"/>: the load never finishes.</summary>
    public bool NeverFinishes => Current == State.Loading && _mode == AdReadyMode.None;

    /// <summary>Starts a load; a unit that is loading or ready keeps what it has.</summary>
    public void Load(AdReadyMode mode, float delaySeconds)
    {
        if (Current is State.Loading or State.Ready) return;
        _mode = mode;
        _remaining = Math.Max(0f, delaySeconds);
        Current = State.Loading;
    }

    /// <summary>A load that waits for a fill which never comes takes the new mode, so a change of settings reaches it.</summary>
    public void Rearm(AdReadyMode mode)
    {
        if (Current == State.Loading && _mode == AdReadyMode.None) _mode = mode;
    }

    /// <summary>The shown ad is used up; the unit needs a new load.</summary>
    public void Consume() => Current = State.Idle;

    /// <summary>Advances a load; returns the state it reached in this step (Ready or Failed), else null.</summary>
    public State? Advance(float seconds)
    {
        if (Current != State.Loading || _mode == AdReadyMode.None) return null;
        _remaining -= seconds;
        if (_remaining > 0f) return null;
        Current = _mode == AdReadyMode.Ready ? State.Ready : State.Failed;
        return Current;
    }
}
