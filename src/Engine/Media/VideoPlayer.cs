using Quorly.Engine.Events;
using Quorly.Engine.Nodes;

namespace Quorly.Engine.Media;

/// <summary>
/// Plays a video into <see cref="texture"/> through the world's <see cref="IVideoBackend"/>. Preparing is asynchronous:
/// <see cref="Prepare"/> returns at once and, on a later frame, <see cref="IsPrepared"/> turns true and
/// <see cref="prepareCompleted"/> fires (or <see cref="errorReceived"/> with a message, the player staying unprepared).
/// <see cref="Play"/> on an unprepared player prepares it first and plays once prepared. The player stops when it is
/// disabled, its node leaves the active hierarchy, or it is destroyed.
/// </summary>
public sealed class VideoPlayer : Component
{
    public VideoSource source = VideoSource.Url;

    /// <summary>The video's file path or file:// address (with <see cref="VideoSource.Url"/>).</summary>
    public string url = "";

    /// <summary>The video's content path (with <see cref="VideoSource.Clip"/>).</summary>
    public string clipPath = "";

    public bool isLooping;

    public bool playOnCreated;

    /// <summary>Silences the video's sound.</summary>
    public bool muted;

    /// <summary>Volume of the video's sound, 0..1.</summary>
    public float volume = 1f;

    public ListenerList<VideoPlayer> prepareCompleted = new();
    public ListenerList<string> errorReceived = new();

    /// <summary>Fires when a video plays to its end (also each time a looping one wraps around).</summary>
    public ListenerList<VideoPlayer> loopPointReached = new();

    private bool _playWhenPrepared;

    /// <summary>The frame texture; null until the video has been prepared.</summary>
    public VideoFrameTexture? texture { get; private set; }

    public bool IsPrepared { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>True between <see cref="Prepare"/> and its outcome.</summary>
    public bool IsPreparing { get; private set; }

    /// <summary>Length in seconds (0 while unknown).</summary>
    public double length { get; private set; }

    /// <summary>Seconds into the video.</summary>
    public double time => Backend?.GetTime(this) ?? 0;

    /// <summary>The path or address the backend opens, by <see cref="source"/>.</summary>
    public string Address => source == VideoSource.Url ? url : clipPath;

    public void Prepare()
    {
        var backend = Backend;
        if (backend is null || IsPrepared || IsPreparing) return;
        IsPreparing = true;
        backend.Prepare(this);
    }

    public void Play()
    {
        var backend = Backend;
        if (backend is null) return;
        if (!IsPrepared) { _playWhenPrepared = true; Prepare(); return; }
        IsPlaying = true;
        backend.Play(this);
    }

    public void Pause()
    {
        _playWhenPrepared = false;
        if (!IsPlaying) return;
        IsPlaying = false;
        Backend?.Pause(this);
    }

    /// <summary>Stops the video and releases it: the player has to be prepared again.</summary>
    public void Stop()
    {
        _playWhenPrepared = false;
        var wasOpen = IsPrepared || IsPreparing;
        IsPlaying = false;
        IsPrepared = false;
        IsPreparing = false;
        if (wasOpen) Backend?.Stop(this);
    }

    /// <summary>Called by the backend on the frame loop: the video is open and its first frame is in <paramref name="frame"/>.</summary>
    public void NotifyPrepared(VideoFrameTexture frame, double lengthSeconds)
    {
        if (!IsPreparing) return;
        IsPreparing = false;
        IsPrepared = true;
        texture = frame;
        length = lengthSeconds;
        prepareCompleted.Invoke(this);
        if (_playWhenPrepared && IsPrepared)
        {
            _playWhenPrepared = false;
            Play();
        }
    }

    /// <summary>Called by the backend on the frame loop: the video cannot be opened or played.</summary>
    public void NotifyError(string message)
    {
        IsPreparing = false;
        IsPlaying = false;
        _playWhenPrepared = false;
        Log.Warn($"video {Address}: {message}");
        errorReceived.Invoke(message);
    }

    /// <summary>Called by the backend on the frame loop: the video reached its end (a looping one goes on).</summary>
    public void NotifyEnded()
    {
        if (!isLooping) IsPlaying = false;
        loopPointReached.Invoke(this);
    }

    private IVideoBackend? Backend => World is { } w ? MediaSetup.Video(w) : null;

    protected internal override void OnActivated()
    {
        if (playOnCreated && Address.Length > 0) Play();
    }

    protected internal override void OnDeactivated() => Stop();

    protected internal override void OnDestroyed() => Stop();
}
