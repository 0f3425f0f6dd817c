namespace Quorly.Engine.Media;

/// <summary>
/// The video of a world without a decoder. A preparation completes at the next frame's update when the player's address
/// names an existing file (a path, a file:// address, or a content path under the content folder), with a frame texture
/// of <see cref="FrameWidth"/> x <see cref="FrameHeight"/>; otherwise the player gets an error and stays unprepared.
/// Videos never end by themselves; a test ends one with <see cref="Finish"/>. Every play is recorded in <see cref="Played"/>.
/// </summary>
public sealed class HeadlessVideo : IVideoBackend
{
    private readonly List<VideoPlayer> _preparing = new();
    private readonly Dictionary<VideoPlayer, double> _startedAt = new(ReferenceEqualityComparer.Instance);
    private readonly List<(string Address, float Time, VideoPlayer Player)> _played = new();

    public int FrameWidth { get; set; } = 640;
    public int FrameHeight { get; set; } = 360;

    /// <summary>Length reported for every prepared video, in seconds (0: unknown).</summary>
    public double VideoLength { get; set; }

    /// <summary>Every start of playing: the address, the game time and the player.</summary>
    public IReadOnlyList<(string Address, float Time, VideoPlayer Player)> Played => _played;

    public void Prepare(VideoPlayer player)
    {
        if (!_preparing.Contains(player)) _preparing.Add(player);
    }

    public void Play(VideoPlayer player)
    {
        if (player.World is not { } world) return;
        _startedAt[player] = world.Clock.UnscaledTimeAsDouble;
        _played.Add((player.Address, world.Clock.Time, player));
    }

    public void Pause(VideoPlayer player) => _startedAt.Remove(player);

    public void Stop(VideoPlayer player)
    {
        _preparing.Remove(player);
        _startedAt.Remove(player);
    }

    public double GetTime(VideoPlayer player) =>
        _startedAt.TryGetValue(player, out var t) && player.World is { } w ? w.Clock.UnscaledTimeAsDouble - t : 0;

    public void Update(World world)
    {
        if (_preparing.Count == 0) return;
        var batch = _preparing.ToArray();
        _preparing.Clear();
        foreach (var player in batch)
        {
            if (!player.IsAlive) continue;
            if (Exists(world, player.Address)) player.NotifyPrepared(new VideoFrameTexture(FrameWidth, FrameHeight), VideoLength);
            else player.NotifyError($"cannot open \"{player.Address}\"");
        }
    }

    /// <summary>Makes a playing video reach its end now.</summary>
    public void Finish(VideoPlayer player)
    {
        if (!player.IsPlaying) return;
        if (!player.isLooping) _startedAt.Remove(player);
        player.NotifyEnded();
    }

    private static bool Exists(World world, string address)
    {
        if (string.IsNullOrWhiteSpace(address)) return false;
        var path = address.StartsWith("file://", StringComparison.OrdinalIgnoreCase) ? address["file://".Length..] : address;
        if (File.Exists(path)) return true;
        return !Path.IsPathRooted(path) && File.Exists(Path.Combine(world.App.ContentFolder, path));
    }
}
