namespace Quorly.Engine.Media;

/// <summary>
/// The audio of a world without sound output: it records every start (<see cref="Played"/>) and keeps each source
/// "playing" until it is stopped, until its clip's length has passed in unscaled game time (when the length is known and
/// the source does not loop), or until a test marks it finished (<see cref="Finish(SoundSource)"/>).
/// </summary>
public sealed class HeadlessAudio : IAudioBackend, ISoundRecord
{
    private sealed class Playing
    {
        public double StartedAt;
        public double PausedAt = -1;
        public double PausedTotal;
    }

    private readonly Dictionary<SoundSource, Playing> _playing = new(16, ReferenceEqualityComparer.Instance);
    // Room for the starts of a long run, and the states of ended sounds kept for the next starts: a start while a
    // level plays allocates nothing, so the game's allocation tests see the game's own allocations only.
    private readonly List<PlayRecord> _played = new(4096);
    private readonly Stack<Playing> _spare = NewSpares();

    private static Stack<Playing> NewSpares()
    {
        var spare = new Stack<Playing>(16);
        for (var i = 0; i < 16; i++) spare.Push(new Playing());
        return spare;
    }

    private void Drop(SoundSource source)
    {
        if (_playing.Remove(source, out var p)) _spare.Push(p);
    }

    /// <summary>Every start, in order.</summary>
    public IReadOnlyList<PlayRecord> Played => _played;

    public void Play(SoundSource source)
    {
        if (source.clip is null || source.World is not { } world) return;
        if (!_playing.TryGetValue(source, out var p))
        {
            p = _spare.Count > 0 ? _spare.Pop() : new Playing();
            _playing[source] = p;
        }
        p.StartedAt = world.Clock.UnscaledTimeAsDouble;
        p.PausedAt = -1;
        p.PausedTotal = 0;
        _played.Add(new PlayRecord(source.clip.Path, world.Clock.Time, world.Clock.FrameCount, source, source.loop));
    }

    public void Stop(SoundSource source) => Drop(source);

    public void Pause(SoundSource source)
    {
        if (_playing.TryGetValue(source, out var p) && p.PausedAt < 0) p.PausedAt = Now(source);
    }

    public void Resume(SoundSource source)
    {
        if (!_playing.TryGetValue(source, out var p) || p.PausedAt < 0) return;
        p.PausedTotal += Now(source) - p.PausedAt;
        p.PausedAt = -1;
    }

    public bool IsPlaying(SoundSource source)
    {
        if (!_playing.TryGetValue(source, out var p)) return false;
        if (Ended(source, p)) { Drop(source); return false; }
        return p.PausedAt < 0;
    }

    public float GetTime(SoundSource source)
    {
        if (!_playing.TryGetValue(source, out var p)) return 0f;
        var elapsed = Elapsed(source, p);
        var length = source.clip?.Length ?? 0f;
        return (float)(length > 0 && source.loop ? elapsed % length : elapsed);
    }

    private readonly List<SoundSource> _ended = new(16);

    public void Update(World world)
    {
        foreach (var (source, p) in _playing)
            if (!source.IsAlive || Ended(source, p)) _ended.Add(source);
        foreach (var source in _ended) Drop(source);
        _ended.Clear();
    }

    /// <summary>Makes a source's clip end now, as if it had played to its end.</summary>
    public void Finish(SoundSource source) => Drop(source);

    /// <summary>Ends every source playing a clip with this content path or file name.</summary>
    public void Finish(string clipPathOrName)
    {
        foreach (var source in _playing.Keys.ToArray())
            if (Matches(source.clip, clipPathOrName)) Drop(source);
    }

    /// <summary>Ends every playing source.</summary>
    public void FinishAll()
    {
        foreach (var p in _playing.Values) _spare.Push(p);
        _playing.Clear();
    }

    /// <summary>The starts at or after a game time.</summary>
    public IEnumerable<PlayRecord> StartedSince(float gameTime) => _played.Where(r => r.Time >= gameTime);

    /// <summary>Whether a clip (content path or file name) was started at or after a game time.</summary>
    public bool WasStarted(string clipPathOrName, float sinceGameTime = 0f) =>
        _played.Any(r => r.Time >= sinceGameTime && (r.ClipPath == clipPathOrName || r.ClipName == clipPathOrName));

    /// <summary>The sources playing now.</summary>
    public IEnumerable<SoundSource> PlayingSources => _playing.Keys.Where(IsPlaying).ToArray();

    private static bool Matches(SoundClip? clip, string pathOrName) => clip is not null && (clip.Path == pathOrName || clip.Name == pathOrName);

    private static double Now(SoundSource source) => source.World?.Clock.UnscaledTimeAsDouble ?? 0;

    private static double Elapsed(SoundSource source, Playing p)
    {
        var end = p.PausedAt >= 0 ? p.PausedAt : Now(source);
        return end - p.StartedAt - p.PausedTotal;
    }

    private static bool Ended(SoundSource source, Playing p)
    {
        var length = source.clip?.Length ?? 0f;
        return !source.loop && length > 0 && Elapsed(source, p) >= length - 1e-6;
    }
}
