/*
 * Adapts one HeadlessHost to IPlayHost by passing calls straight on, so the world, the pointer
 * state and the frame step all live in the wrapped host, which is created in the constructor and
 * disposed with this object.
 */
using System.Numerics;
using Quorly.Engine;
using Quorly.Engine.Hosting;

namespace Quorly.Play;

/// <summary>Plays scripts without a window: frames of a fixed 1/60 s, as fast as the machine allows.</summary>
public sealed class HeadlessPlayHost : IPlayHost
{
    private readonly HeadlessHost _host;

    public HeadlessPlayHost(HostOptions options) => _host = new HeadlessHost(options);

    public World World => _host.World;

    /// <summary>The log lines of the run.</summary>
    public HeadlessHost Host => _host;

    public bool Start(string? scene = null) => _host.Start(scene);

    public float NextFrameSeconds => _host.FrameStep;

    public float Frame()
    {
        _host.Step();
        return _host.FrameStep;
    }

    public void SetPointer(Vector2 screenPoint, bool held)
    {
        if (held) _host.PointerDown(screenPoint);
        else
        {
            // The move comes before the release, so the pointer goes up at the new point and not
            // at the last held one.
            _host.MovePointer(screenPoint);
            _host.PointerUp();
        }
    }

    public void PressBack() => _host.PressBack();

    public bool CanScreenshot => false;

    public void Screenshot(string pngPath) => throw new NotSupportedException("a headless run has no picture");

    public bool Closed => false;

    public void Dispose() => _host.Dispose();
}
