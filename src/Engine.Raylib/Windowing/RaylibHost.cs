using Quorly.Engine.Content;
using Quorly.Engine.Hosting;
using Quorly.Engine.Media;
using Quorly.Engine.Raylib.Rendering;
using Quorly.Engine.Raylib.Text;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorly.Engine.Raylib.Windowing;

/// <summary>
/// Runs a world in a desktop window: the counterpart of <see cref="HeadlessHost"/>. The logical screen is drawn
/// scaled to fit the window and letterboxed; the mouse is the finger, Escape the back key, F11 or Alt+Enter toggles
/// fullscreen; leaving the window (focus lost or minimised) pauses the application and coming back resumes it.
/// The loop reads in four sections: initialise (constructor), update, draw, de-initialise (<see cref="Dispose"/>).
/// Raylib allows one window per process, so one host per process.
/// </summary>
public sealed partial class RaylibHost : IDisposable
{
    private readonly WindowOptions _options;
    private readonly DesktopMedia _media;
    // The window's icon: read once the first frame is on screen (it is not needed before), on another thread, and
    // handed over at the first frame after that.
    private Task<Raylib_cs.Image?>? _iconLoading;
    private bool _iconSet;
    private bool _frameShown;
    private readonly ButtonLatch _button = new();
    private bool _everFocused;
    private bool _disposed;
    // The world's first frame already ran while the window opened (a start on a named scene): the first update skips it.
    private bool _firstFrameRun;

    /// <summary>The length of a first frame run before the window is open (see <see cref="Launch"/>).</summary>
    public const float FirstFrameSeconds = 1f / 60f;

    // ---- Initialise -------------------------------------------------------------------------------------------------

    public RaylibHost(HostOptions options, WindowOptions? window = null) : this(options, window, startScene: null, start: false)
    {
    }

    /// <summary>
    /// Builds the world (the game's setup and, when <paramref name="start"/>, its first scene) on another thread while the
    /// window opens, which is most of the start-up time, and decodes the first scene's pictures there (see
    /// <see cref="PictureDecodeJob"/>); only then is anything drawn or put on the GPU. A start on a named scene also
    /// runs the world's first frame there, at whose end the named scene replaces the first one, so that its pictures are
    /// the ones decoded: the first frame drawn then only puts them on the GPU.
    /// </summary>
    private RaylibHost(HostOptions options, WindowOptions? window, string? startScene, bool start)
    {
        // Before anything starts (sound, the world's threads): without a display the window library would crash.
        if (DisplayProbe.ProblemHoldingConnection() is { } problem) throw new InvalidOperationException(problem);
        NativeHeap.Configure();
        _options = window ?? new WindowOptions();
        _media = new DesktopMedia();
        // The world alone, as soon as it is made: a scene asked for by name is checked against it while the scene
        // itself is still being built and its pictures decoded, so those overlap the opening of the window too.
        var worldMade = new TaskCompletionSource<World>(TaskCreationOptions.RunContinuationsAsynchronously);
        // The first scene's pictures, which the main thread helps to decode once the window is open (null: none).
        var decoding = new TaskCompletionSource<PictureDecodeJob?>(TaskCreationOptions.RunContinuationsAsynchronously);
        var building = Task.Run(() =>
        {
            try
            {
                World world;
                try
                {
                    world = WorldFactory.Create(options with
                    {
                        Configure = w =>
                        {
                            _media.Install(w);
                            options.Configure?.Invoke(w);
                        },
                    });
                }
                catch (Exception e)
                {
                    worldMade.SetException(e);
                    throw;
                }
                worldMade.SetResult(world);
                var started = start && (startScene is null || world.Scenes.HasScene(startScene)) && StartScene(world, startScene);
                var frameRun = started && world.Scenes.IsLoadPending && RunFirstFrame(world);
                var textures = new TextureCache(world.App.ContentFolder, world.Log);
                // The pictures' detail for the window asked for (a window that opens bigger raises it on its first frame).
                textures.UseDetailFor(RenderTarget.Fit(world.App.ScreenWidth, world.App.ScreenHeight,
                    Math.Max(_options.Width ?? WindowOptions.DefaultWidth, WindowOptions.MinWidth),
                    Math.Max(_options.Height ?? WindowOptions.DefaultHeight, WindowOptions.MinHeight)).Box.Scale);
                var fonts = new FontCache(world.App.ContentFolder, world.Log);
                var job = started ? new PictureDecodeJob(textures, SceneRenderer.PicturesIn(world)) : null;
                decoding.SetResult(job);
                // The fonts before the pictures (the main thread, once the window is open, can only help with those),
                // one at a time on this thread alone, as the pictures are, so the window's opening keeps the rest of the
                // processor.
                if (started)
                    foreach (var font in SceneRenderer.FontsIn(world))
                        fonts.Prepare([font]);
                MouseButtonEvents.Locate();
                job?.Help();
                return (world, started, frameRun, textures, fonts, decoded: job?.Result());
            }
            finally
            {
                decoding.TrySetResult(null);
            }
        });
        try
        {
            // A scene file of that name is enough to open the window; any other name waits for the world (its code
            // scenes), so that an unknown one is refused before a window flashes up.
            if (start && startScene is not null && !ContentLoader.HasSceneFile(Path.GetFullPath(options.ContentFolder), startScene))
                RefuseUnknownScene(worldMade.Task.GetAwaiter().GetResult(), startScene);
            try { OpenWindow(_options); }
            finally { DisplayProbe.ReleaseConnection(); }
        }
        catch
        {
            building.ContinueWith(t =>
            {
                if (t.IsCompletedSuccessfully) t.Result.world.Dispose();
            });
            throw;
        }
        decoding.Task.GetAwaiter().GetResult()?.Help();
        var (world, started, frameRun, textures, fonts, decoded) = building.GetAwaiter().GetResult();
        World = world;
        Started = started;
        _firstFrameRun = frameRun;
        Renderer = new SceneRenderer(World, textures, fonts);
        if (decoded is not null) textures.Upload(decoded);
        _media.AddTextureSources(Renderer.Images);
        MouseButtonEvents.TryInstall(World.Log);
    }

    /// <summary>
    /// Opens the window and starts a scene (the first one when <paramref name="scene"/> is null): the fastest way to the
    /// first frame. <see cref="Started"/> tells whether the scene loaded. With a named scene the world's first frame
    /// has run (and the named scene is loaded) when it returns, so the first frame of <see cref="Step"/> or
    /// <see cref="Run"/> only draws: the frames the world runs are the same as on any other start.
    /// </summary>
    public static RaylibHost Launch(HostOptions options, WindowOptions? window = null, string? scene = null) =>
        new(options, window, scene, start: true);

    /// <summary>Whether the last start loaded its scene.</summary>
    public bool Started { get; private set; }

    public World World { get; }

    public SceneRenderer Renderer { get; }

    /// <summary>Whether the player, the window system or the desktop session (<see cref="RequestClose"/>) asked to close.</summary>
    public bool CloseRequested => _closeRequested || Rl.WindowShouldClose();

    private volatile bool _closeRequested;

    /// <summary>Ends the frame loop after the frame under way, as a close of the window would; safe from any thread.</summary>
    public void RequestClose() => _closeRequested = true;

    /// <summary>The fit of the logical screen into the window as it is now.</summary>
    public RenderTarget WindowTarget =>
        RenderTarget.Fit(World.App.ScreenWidth, World.App.ScreenHeight, Rl.GetRenderWidth(), Rl.GetRenderHeight());

    /// <summary>Loads the named scene (or the first scene) at once, with its pictures.</summary>
    public bool Start(string? scene = null)
    {
        Started = StartScene(World, scene);
        if (Started) Renderer.Preload();
        return Started;
    }

    /// <summary>
    /// A scene asked for by name is known before the window opens: an unknown one fails with the names there are,
    /// and no window flashes up.
    /// </summary>
    private static void RefuseUnknownScene(World world, string scene)
    {
        if (world.Scenes.HasScene(scene)) return;
        var names = string.Join(", ", world.Scenes.SceneNamesInOrder());
        throw new InvalidOperationException($"no scene named \"{scene}\"; the scenes are: {names}");
    }

    /// <summary>
    /// Runs the world's first frame before the window is open (no pointer, no keys: there is no window to give any), so
    /// that a scene asked for by name is loaded, built and entered at its end while the window opens; then collects the
    /// first scene's garbage and gives its memory back, as the first drawn frame would otherwise, before the named
    /// scene's pictures are decoded (so that those never add to it). A world with a video player does not
    /// (its backend makes textures in frames, which needs the window). True when the frame ran.
    /// </summary>
    private static bool RunFirstFrame(World world)
    {
        if (world.FindAll<VideoPlayer>().Any()) return false;
        world.Input.FeedPointer(default, held: false, present: false);
        world.RunFrame(FirstFrameSeconds);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return true;
    }

    private static bool StartScene(World world, string? scene)
    {
        if (scene is null && world.Scenes.FirstSceneName is null)
        {
            world.Log.Error("no scene to start: the game set no first scene");
            return false;
        }
        return world.Scenes.Boot(scene);
    }

    /// <summary>Runs frames in real time until the window closes, or until <paramref name="seconds"/> of real time have passed.</summary>
    public void Run(float? seconds = null)
    {
        var end = seconds is { } s ? Rl.GetTime() + s : double.PositiveInfinity;
        while (!CloseRequested && Rl.GetTime() < end)
        {
            var dt = Math.Min(Rl.GetFrameTime(), _options.MaxFrameSeconds);
            Update(dt, interactive: true, readMouse: true);
            Draw();
        }
    }

    /// <summary>
    /// Runs frames of a fixed length, each drawn to the window, whatever real time they take. The mouse is read only
    /// with <paramref name="readMouse"/>, so that wherever the real mouse is, it does not reach a screenshot or a test.
    /// </summary>
    public void Step(int frames, float frameSeconds = 1f / 60f, bool readMouse = false)
    {
        for (var i = 0; i < frames && !CloseRequested; i++)
        {
            Update(frameSeconds, interactive: false, readMouse);
            Draw();
        }
    }

    // ---- Update -----------------------------------------------------------------------------------------------------

    /// <summary>Reads the window's input into the world and runs one frame of the game.</summary>
    private void Update(float dt, bool interactive, bool readMouse)
    {
        if (_firstFrameRun)
        {
            _firstFrameRun = false;
            return;
        }
        var keys = KeysPressed();
        if (interactive)
        {
            if (keys.Fullscreen) ToggleFullscreen();
            RememberWindowedSize();
            TrackFocus();
        }
        var box = WindowTarget.Box;
        var logical = box.ToLogical(Rl.GetMousePosition());
        // Frames stepped without the player (screenshots, benchmarks) see no pointer at all, so wherever the real
        // mouse happens to be, nothing is hovered or pressed in them; a test that plays the mouse asks for it.
        var present = readMouse && Rl.IsCursorOnScreen() && box.Shows(logical);
        var (presses, releases) = MouseButtonEvents.Take();
        var held = readMouse && Rl.IsMouseButtonDown(MouseButton.Left);
        World.Input.FeedPointer(logical, _button.Next(held, readMouse ? presses : 0, readMouse ? releases : 0), present);
        if (interactive && keys.Back) World.Input.FeedBack();
        if (interactive) FeedKeys(keys.Pressed);
        World.RunFrame(dt);
    }

    /// <summary>
    /// The keys pressed since the last frame, from the window library's queue of key presses, so that a key tapped
    /// quickly (down and up again between two frames, which the key state alone never shows) still counts: Escape is
    /// the back key; F11, or Alt+Enter as in most desktop games, toggles fullscreen. Alt counts when it is held now or
    /// was pressed before the Enter in this frame's queue. The queue is drained every frame, so none piles up.
    /// </summary>
    private (bool Fullscreen, bool Back, List<KeyboardKey> Pressed) KeysPressed()
    {
        bool fullscreen = false, back = false;
        _pressed.Clear();
        var alt = Rl.IsKeyDown(KeyboardKey.LeftAlt) || Rl.IsKeyDown(KeyboardKey.RightAlt);
        for (var key = (KeyboardKey)Rl.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Rl.GetKeyPressed())
        {
            switch (key)
            {
                case KeyboardKey.LeftAlt or KeyboardKey.RightAlt: alt = true; break;
                case KeyboardKey.F11: fullscreen = true; break;
                case KeyboardKey.Enter or KeyboardKey.KpEnter when alt: fullscreen = true; break;
                case KeyboardKey.Escape: back = true; break;
                default: _pressed.Add(key); break;
            }
        }
        return (fullscreen, back, _pressed);
    }

    private readonly List<KeyboardKey> _pressed = new();

    /// <summary>Pauses the application while the window is minimised or has lost the focus it once had.</summary>
    private void TrackFocus()
    {
        var focused = Rl.IsWindowFocused();
        _everFocused |= focused;
        var away = Rl.IsWindowMinimized() || (_everFocused && !focused);
        if (away != World.ApplicationPaused) World.SetApplicationPaused(away);
    }

    // ---- Draw -------------------------------------------------------------------------------------------------------

    /// <summary>Draws the world into the window, the bars in the world's clear colours.</summary>
    private void Draw()
    {
        // The icon waits until the first frame is on screen: reading and setting it take a few milliseconds.
        if (_frameShown && !_iconSet)
        {
            var folder = World.App.ContentFolder;
            _iconLoading ??= Task.Run(() => LoadIcon(folder));
            if (_iconLoading.IsCompleted)
            {
                _iconSet = true;
                SetIcon(_iconLoading.IsCompletedSuccessfully ? _iconLoading.Result : null);
            }
        }
        Rl.BeginDrawing();
        Rl.ClearBackground(Raylib_cs.Color.Black);
        var target = WindowTarget;
        DrawBars(target);
        Renderer.Draw(target);
        Rl.EndDrawing();
        _frameShown = true;
    }

    /// <summary>How far the bars' colours are toned towards black, so the screen between them stays in front.</summary>
    public const float BarDimming = 0.3f;

    /// <summary>The bars on the window's spare sides: a blend of the world's clear colours from top to foot, toned down.</summary>
    private void DrawBars(RenderTarget target)
    {
        var colors = World.ClearColors;
        if (colors.Top == Engine.Color.Black && colors.Bottom == Engine.Color.Black) return;
        var top = ToRaylib(BarColor(colors.Top));
        var bottom = ToRaylib(BarColor(colors.Bottom));
        var box = target.Box;
        int width = target.PixelWidth, height = target.PixelHeight;
        var left = (int)MathF.Ceiling(box.OffsetX);
        var above = (int)MathF.Ceiling(box.OffsetY);
        if (left > 0)
        {
            Rl.DrawRectangleGradientV(0, 0, left, height, top, bottom);
            Rl.DrawRectangleGradientV(width - left, 0, left, height, top, bottom);
        }
        if (above > 0)
        {
            Rl.DrawRectangle(0, 0, width, above, top);
            Rl.DrawRectangle(0, height - above, width, above, bottom);
        }
    }

    /// <summary>A clear colour as the bars show it.</summary>
    public static Engine.Color BarColor(Engine.Color c) => Engine.Color.Lerp(c, Engine.Color.Black, BarDimming).WithAlpha(1f);

    private static Raylib_cs.Color ToRaylib(Engine.Color c) =>
        new((byte)Math.Clamp(c.r * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.g * 255f + 0.5f, 0f, 255f),
            (byte)Math.Clamp(c.b * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.a * 255f + 0.5f, 0f, 255f));

    // ---- De-initialise ----------------------------------------------------------------------------------------------

    /// <summary>Flushes the settings, frees textures, fonts, sounds and videos, and closes the window.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        World.Dispose();
        _media.Dispose();
        Renderer.Dispose();
        if (!_iconSet && _iconLoading is { } loading)
        {
            try { loading.Wait(); }
            catch (AggregateException) { }
            if (loading.IsCompletedSuccessfully && loading.Result is { } icon) Rl.UnloadImage(icon);
        }
        Rl.CloseWindow();
        World.Log.Dispose();
    }
}
