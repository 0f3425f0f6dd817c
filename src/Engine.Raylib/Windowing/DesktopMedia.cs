using Quorly.Engine.Media;
using Quorly.Engine.Raylib.Audio;
using Quorly.Engine.Raylib.Rendering;
using Quorly.Engine.Raylib.Video;

namespace Quorly.Engine.Raylib.Windowing;

/// <summary>
/// The desktop's sound and video backends. They are set into the world before the game's own setup runs, so that
/// <see cref="MediaSetup"/> keeps them instead of the headless ones and updates them at the start of every frame.
/// </summary>
internal sealed class DesktopMedia : IDisposable
{
    private RaylibAudio? _audio;
    private FfmpegVideo? _video;

    public void Install(World world)
    {
        _audio = new RaylibAudio(world.App.ContentFolder, world.Log);
        _video = new FfmpegVideo(world.Log);
        world.Services.Set<IAudioBackend>(_audio);
        world.Services.Set<IVideoBackend>(_video);
        MediaSetup.Install(world);
    }

    /// <summary>Lets the renderer draw video frames.</summary>
    public void AddTextureSources(ImagePainter painter)
    {
        if (_video is not null) painter.AddSource(_video);
    }

    public void Dispose()
    {
        _video?.Dispose();
        _audio?.Dispose();
    }
}
