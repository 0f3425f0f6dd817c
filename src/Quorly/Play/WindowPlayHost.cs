using System.Numerics;
using Quorly.Engine;
using Quorly.Engine.Hosting;
using Quorly.Engine.Raylib.Windowing;
using Rl = Raylib_cs.Raylib;

namespace Quorly.Play;

/// <summary>
/// Plays a script in the game window: frames of 1/60 s paced by the window (so in real time), the script's pointer in
/// place of the mouse, and a ring drawn where the scripted finger is (filled while it is held).
/// <para>
/// The desktop host's own step feeds the real mouse into every frame, so this host runs the frame itself: it feeds the
/// scripted pointer, runs the world's frame and draws it with the host's renderer.
/// </para>
/// </summary>
public sealed class WindowPlayHost : IPlayHost
{
    private const float FrameSeconds = 1f / 60f;
    private const float RingRadius = 14f;

    private readonly RaylibHost _host;
    private Vector2 _pointer;
    private bool _held;

    private WindowPlayHost(HostOptions options, WindowOptions? window = null)
    {
        try
        {
            _host = new RaylibHost(options, window);
        }
        catch (InvalidOperationException e)
        {
            throw new PlayFailure($"expected a game window, found none could open: {e.Message}");
        }
    }

    public static IPlayHost Create(HostOptions options) => new WindowPlayHost(options);

    /// <summary>The same window without pacing: each frame is drawn and still counts 1/60 s, as fast as the machine draws (benchmarks).</summary>
    public static WindowPlayHost CreateUnpaced(HostOptions options) =>
        new(options, new WindowOptions { VSync = false, TargetFps = 0, Title = "Quorly? whole-game benchmark" });

    public World World => _host.World;

    /// <summary>The window's renderer (the benchmarks read what its caches hold).</summary>
    public Engine.Raylib.Rendering.SceneRenderer Renderer => _host.Renderer;

    public bool Start(string? scene = null) => _host.Start(scene);

    public float NextFrameSeconds => FrameSeconds;

    public float Frame()
    {
        World.Input.FeedPointer(_pointer, _held);
        World.RunFrame(FrameSeconds);
        Draw();
        return FrameSeconds;
    }

    public void SetPointer(Vector2 screenPoint, bool held)
    {
        _pointer = screenPoint;
        _held = held;
    }

    public void PressBack() => World.Input.FeedBack();

    public bool CanScreenshot => true;

    public void Screenshot(string pngPath)
    {
        if (!_host.SaveScreenshot(pngPath)) throw new PlayFailure($"expected the screenshot {pngPath} to be written, found it could not be");
    }

    public bool Closed => _host.CloseRequested;

    private void Draw()
    {
        var target = _host.WindowTarget;
        Rl.BeginDrawing();
        Rl.ClearBackground(Raylib_cs.Color.Black);
        _host.Renderer.Draw(target);
        var at = target.Box.ToWindow(_pointer);
        var ring = new Raylib_cs.Color(255, 64, 64, 200);
        if (_held) Rl.DrawCircleV(at, RingRadius, ring);
        else Rl.DrawCircleLinesV(at, RingRadius, ring);
        Rl.EndDrawing();
    }

    public void Dispose() => _host.Dispose();
}
