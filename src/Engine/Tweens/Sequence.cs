namespace Quorly.Engine.Tweens;

/// <summary>
/// A timeline of tweens, pauses and callbacks, itself a tween (delay, loops, id, target, callbacks).
/// <para>
/// <see cref="Append"/> places a tween at the current end, <see cref="Join"/> at the start of the item added last
/// (so they run together), <see cref="Insert"/> at a given time. A tween handed to a sequence leaves the runner's own
/// list and is run by the sequence only; each captures its start values when the sequence first reaches it.
/// Items starting at the same time run in the order they were added; callbacks run when the timeline passes their
/// time going forwards (those at 0 when the sequence starts). The sequence's own curve is Linear unless set, so its
/// pauses last exactly as given; each tween inside keeps its own curve.
/// </para>
/// <para>
/// Restart loops put every tween inside back to its start values (latest first) and play again; Yoyo loops play the
/// timeline backwards on odd cycles; Incremental counts as Restart. A tween inside that is killed, or whose target
/// is destroyed, is skipped while the rest goes on. A sequence without a target of its own is dropped when every
/// targeted tween in it has a destroyed target, so a sequence of a scene's nodes ends with the scene.
/// </para>
/// <para>
/// A tween inside runs its <c>OnUpdate</c> whenever the timeline moves it and its <c>OnComplete</c> when the timeline
/// passes its end going forwards (again on each loop); its <c>OnKill</c> does not run, since it ends with the sequence.
/// </para>
/// </summary>
public sealed partial class Sequence : Tween
{
    private readonly List<Entry> _entries = new();
    private float _end;
    private float _lastStart;
    private float _duration = -1f;

    internal Sequence()
    {
        EaseCurve = Ease.Linear;
    }

    /// <summary>Seconds of the timeline: the latest end of its items and pauses.</summary>
    public override float Duration => _duration >= 0f ? _duration : _duration = MeasureDuration();

    /// <summary>The timeline changed (an item added, or the delay or loops of one inside): measure again, up the chain.</summary>
    internal void DurationChanged()
    {
        for (var s = this; s is not null; s = s.Parent) s._duration = -1f;
    }

    private float MeasureDuration()
    {
        var end = _end;
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            var itemEnd = e.Tween is null ? e.Start : e.Start + e.Tween.SpanInSequence;
            if (itemEnd > end) end = itemEnd;
        }
        return end;
    }

    /// <summary>Adds the tween at the current end of the timeline.</summary>
    public Sequence Append(Tween tween) => Add(Duration, tween, null);

    /// <summary>Adds the tween at the start of the item added last, so both run together.</summary>
    public Sequence Join(Tween tween) => Add(_lastStart, tween, null);

    /// <summary>Adds the tween at <paramref name="time"/> seconds into the timeline.</summary>
    public Sequence Insert(float time, Tween tween) => Add(Math.Max(0f, time), tween, null);

    /// <summary>Adds a pause of <paramref name="seconds"/> at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        _end = Duration + Math.Max(0f, seconds);
        DurationChanged();
        return this;
    }

    /// <summary>Adds a callback at the current end.</summary>
    public Sequence AppendCallback(Action action) => Add(Duration, null, action);

    /// <summary>Adds a callback at <paramref name="time"/> seconds into the timeline.</summary>
    public Sequence InsertCallback(float time, Action action) => Add(Math.Max(0f, time), null, action);

    /// <summary>Adds a callback at the start of the item added last.</summary>
    public Sequence JoinCallback(Action action) => Add(_lastStart, null, action);

    private Sequence Add(float start, Tween? tween, Action? callback)
    {
        if (tween is not null && !CanAdopt(tween)) return this;
        if (tween is null && callback is null) return this;
        if (tween is not null) tween.Parent = this;
        var index = _entries.Count;
        while (index > 0 && _entries[index - 1].Start > start) index--;
        _entries.Insert(index, new Entry(start, tween, callback));
        _lastStart = start;
        DurationChanged();
        return this;
    }

    /// <summary>
    /// An inert tween (made for a detached node), a killed one, one already in a sequence, or a sequence holding this
    /// one, is not added: the call is ignored (logged when something is wrong rather than merely inert).
    /// </summary>
    private bool CanAdopt(Tween tween)
    {
        if (tween.Runner is null) return false;
        string? problem = null;
        if (!tween.IsActive) problem = "a killed tween";
        else if (tween.Parent is not null) problem = "a tween that is already in a sequence";
        else if (tween == this || Contains(tween, this)) problem = "a sequence into itself";
        if (problem is null) return true;
        Runner?.World.Log.Warn($"sequence: cannot add {problem}; ignored");
        return false;
    }

    private static bool Contains(Tween outer, Sequence inner)
    {
        if (outer is not Sequence s) return false;
        foreach (var e in s._entries)
            if (e.Tween == inner || (e.Tween is not null && Contains(e.Tween, inner))) return true;
        return false;
    }

    private sealed class Entry(float start, Tween? tween, Action? callback)
    {
        public float Start { get; } = start;
        public Tween? Tween { get; } = tween;
        public Action? Callback { get; } = callback;

        /// <summary>The tween reached its end in the current pass of the timeline (its completion has run).</summary>
        public bool Done { get; set; }
    }
}
