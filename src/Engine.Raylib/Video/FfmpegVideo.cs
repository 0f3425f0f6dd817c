using Quorly.Engine.Interface;
using Quorly.Engine.Media;
using Quorly.Engine.Platform;
using Quorly.Engine.Raylib.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorly.Engine.Raylib.Video;

/// <summary>
/// Plays local video files by piping frames from the system's ffmpeg into a texture that raw images show.
/// Preparing probes the file (ffprobe), starts the decoder and completes once the first frame is on the texture;
/// playing shows frames by the unscaled clock at the file's frame rate; at the end a looping video starts over.
/// Without ffmpeg (one log line), or with a file that is missing or not a video, the player never becomes prepared
/// and gets an error. The video's sound is not played.
/// </summary>
public sealed unsafe class FfmpegVideo : IVideoBackend, ITextureSource, IDisposable
{
    /// <summary>Frames are decoded at most this many pixels on their longer side.</summary>
    public const int MaxSide = 720;

    private sealed class Stream
    {
        public required string File;
        public Task<VideoProbe?>? Probe;
        public VideoProbe? Info;
        public FrameDecoder? Decoder;
        public Texture2D Texture;
        public VideoFrameTexture? Frame;
        public bool Prepared, Playing;
        public double Time;
        public long Shown;
        public string? Error;
    }

    private readonly Dictionary<VideoPlayer, Stream> _streams = new(ReferenceEqualityComparer.Instance);
    private readonly List<VideoPlayer> _done = new();
    private readonly List<VideoPlayer> _active = new();
    private readonly Log _log;
    private readonly string? _ffmpeg;
    private readonly string? _ffprobe;
    private bool _toldMissing;

    public FfmpegVideo(Log log)
    {
        _log = log;
        _ffmpeg = FindOnPath("ffmpeg");
        _ffprobe = FindOnPath("ffprobe");
    }

    /// <summary>Whether ffmpeg was found (videos can play at all).</summary>
    public bool Available => _ffmpeg is not null;

    public void Prepare(VideoPlayer player)
    {
        Release(player);
        var file = Resolve(player);
        var stream = new Stream { File = file ?? player.Address };
        _streams[player] = stream;
        if (_ffmpeg is null)
        {
            if (!_toldMissing) _log.Warn("ffmpeg is not installed: videos do not play");
            _toldMissing = true;
            stream.Error = "ffmpeg is not installed";
        }
        else if (file is null) stream.Error = $"cannot open \"{player.Address}\"";
        else stream.Probe = Task.Run(() => _ffprobe is null ? new VideoProbe(640, 360, VideoProbe.DefaultFramesPerSecond, 0) : VideoProbe.Run(_ffprobe, file));
    }

    public void Play(VideoPlayer player)
    {
        if (_streams.TryGetValue(player, out var s) && s.Prepared) s.Playing = true;
    }

    public void Pause(VideoPlayer player)
    {
        if (_streams.TryGetValue(player, out var s)) s.Playing = false;
    }

    public void Stop(VideoPlayer player) => Release(player);

    public double GetTime(VideoPlayer player) => _streams.TryGetValue(player, out var s) ? s.Time : 0;

    public void Update(World world)
    {
        _done.Clear();
        _active.Clear();
        _active.AddRange(_streams.Keys); // the players' callbacks may prepare or stop videos
        foreach (var player in _active)
        {
            if (!_streams.TryGetValue(player, out var s)) continue;
            if (!player.IsAlive) { _done.Add(player); continue; }
            if (s.Error is null) Advance(player, s, world.Clock.UnscaledDeltaTime);
            if (s.Error is not null) _done.Add(player);
        }
        foreach (var player in _done)
        {
            if (!_streams.TryGetValue(player, out var s)) continue;
            var error = s.Error;
            Release(player);
            if (error is not null && player.IsAlive) player.NotifyError(error);
        }
    }

    private void Advance(VideoPlayer player, Stream s, float dt)
    {
        if (s.Info is null)
        {
            if (s.Probe is not { IsCompleted: true } probe) return;
            s.Info = probe.Result;
            if (s.Info is null) { s.Error = $"\"{player.Address}\" is not a video that can be played"; return; }
            Start(s);
        }
        if (!s.Prepared)
        {
            if (s.Decoder!.TryTake(out var first))
            {
                Upload(s, first);
                s.Shown = 1;
                s.Prepared = true;
                player.NotifyPrepared(s.Frame!, s.Info.Seconds);
            }
            else if (s.Decoder.Drained) s.Error = s.Decoder.LastError ?? $"\"{player.Address}\" has no frames";
            return;
        }
        if (!s.Playing) return;
        s.Time += dt;
        var due = (long)(s.Time * s.Info.FramesPerSecond) + 1;
        while (s.Shown < due && s.Decoder!.TryTake(out var frame))
        {
            Upload(s, frame);
            s.Shown++;
        }
        if (s.Shown < due && s.Decoder!.Drained)
        {
            player.NotifyEnded();
            if (!player.isLooping) { s.Playing = false; return; }
            s.Decoder.Dispose();
            Start(s);
            s.Time = 0;
            s.Shown = 0;
        }
    }

    /// <summary>Starts a decoder at the frame size; the texture is made on the first start.</summary>
    private void Start(Stream s)
    {
        var (w, h) = s.Info!.FitWithin(MaxSide);
        s.Decoder = new FrameDecoder(_ffmpeg!, s.File, w, h);
        if (s.Texture.Id != 0) return;
        var blank = Rl.GenImageColor(w, h, new Raylib_cs.Color(0, 0, 0, 255));
        s.Texture = Rl.LoadTextureFromImage(blank);
        Rl.UnloadImage(blank);
        Rl.SetTextureFilter(s.Texture, TextureFilter.Bilinear);
        s.Frame = new VideoFrameTexture(w, h) { Handle = s.Texture };
    }

    private static void Upload(Stream s, byte[] frame)
    {
        fixed (byte* p = frame) Rl.UpdateTexture(s.Texture, p);
        s.Decoder!.Return(frame);
        s.Frame!.FrameNumber++;
    }

    public bool TryGetRegion(ITexture texture, out TextureRegion region)
    {
        region = default;
        if (texture is not VideoFrameTexture { Handle: Texture2D t } || t.Id == 0) return false;
        region = new TextureRegion(t.Id, 0, 0, 1, 1);
        return true;
    }

    private void Release(VideoPlayer player)
    {
        if (!_streams.Remove(player, out var s)) return;
        s.Decoder?.Dispose();
        if (s.Texture.Id != 0) Rl.UnloadTexture(s.Texture);
        if (s.Frame is not null) s.Frame.Handle = null;
    }

    /// <summary>The file a player names: a path, a file:// address, or a content path; null when there is no such file.</summary>
    private static string? Resolve(VideoPlayer player)
    {
        var address = player.Address;
        if (string.IsNullOrWhiteSpace(address)) return null;
        var path = address.StartsWith("file://", StringComparison.OrdinalIgnoreCase) ? Uri.UnescapeDataString(address["file://".Length..]) : address;
        if (File.Exists(path)) return Path.GetFullPath(path);
        if (player.World is { } w && !Path.IsPathRooted(path))
        {
            var inContent = Path.Combine(w.App.ContentFolder, path);
            if (File.Exists(inContent)) return inContent;
        }
        return null;
    }

    private static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    public void Dispose()
    {
        foreach (var player in _streams.Keys.ToArray()) Release(player);
    }
}
