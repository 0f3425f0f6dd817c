namespace Quorly.Engine.Media;

/// <summary>
/// Decodes and plays videos for <see cref="VideoPlayer"/>s. The world's backend is its <see cref="IVideoBackend"/>
/// service; without one, <see cref="MediaSetup"/> installs <see cref="HeadlessVideo"/>. Every call comes from the frame
/// loop, and the backend reports back only from the frame loop (in <see cref="Update"/>) through the player's
/// <c>Notify</c> methods, never from another thread.
/// </summary>
public interface IVideoBackend
{
    /// <summary>Starts opening the player's video; later calls <see cref="VideoPlayer.NotifyPrepared"/> or <see cref="VideoPlayer.NotifyError"/>.</summary>
    void Prepare(VideoPlayer player);

    /// <summary>Plays a prepared player from where it stands.</summary>
    void Play(VideoPlayer player);

    void Pause(VideoPlayer player);

    /// <summary>Stops and releases the player's video (it must be prepared again).</summary>
    void Stop(VideoPlayer player);

    /// <summary>Seconds into the video.</summary>
    double GetTime(VideoPlayer player);

    /// <summary>Once a frame, at the start of the frame: finish preparations, deliver frames, report ends.</summary>
    void Update(World world);
}
