namespace Quorly.Engine.Media;

/// <summary>
/// The world's media backends. <see cref="Install"/> registers the headless ones unless a backend already set its own
/// (<c>world.Services.Set&lt;IAudioBackend&gt;(...)</c>, also possible later: sources look the backend up at each call),
/// and a frame system that updates whichever backends are current at the start of every frame.
/// </summary>
public static class MediaSetup
{
    /// <summary>Idempotent.</summary>
    public static void Install(World world)
    {
        Audio(world);
        Video(world);
        if (world.Services.TryGet<MediaSystem>(out _)) return;
        var system = new MediaSystem();
        world.Services.Set(system);
        world.AddSystem(FramePhase.Input, system);
    }

    /// <summary>The world's audio backend, installing the headless one when there is none.</summary>
    public static IAudioBackend Audio(World world) => world.Services.GetOrAdd<IAudioBackend>(() => new HeadlessAudio());

    /// <summary>The world's video backend, installing the headless one when there is none.</summary>
    public static IVideoBackend Video(World world) => world.Services.GetOrAdd<IVideoBackend>(() => new HeadlessVideo());

    /// <summary>The headless audio when it is the world's backend (tests and the play harness read what was played), else null.</summary>
    public static HeadlessAudio? FindHeadlessAudio(World world) => world.Services.Find<IAudioBackend>() as HeadlessAudio;

    /// <summary>The headless video when it is the world's backend, else null.</summary>
    public static HeadlessVideo? FindHeadlessVideo(World world) => world.Services.Find<IVideoBackend>() as HeadlessVideo;

    private sealed class MediaSystem : IFrameSystem
    {
        public void Run(World world)
        {
            world.Services.Find<IAudioBackend>()?.Update(world);
            world.Services.Find<IVideoBackend>()?.Update(world);
        }
    }
}
