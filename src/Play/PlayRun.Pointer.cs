using System.Numerics;

namespace Quorly.Play;

internal sealed partial class PlayRun
{
    private const float TimeEpsilon = 1e-4f;

    private Vector2 _pointer;
    private bool _held;

    private bool DoPointer(PlayStep step)
    {
        if (_options.ByKeys && step is PlayStep.Tap or PlayStep.Press or PlayStep.Move or PlayStep.Release or PlayStep.Drag or PlayStep.Swipe)
        {
            ByKeys(step);
            return true;
        }
        switch (step)
        {
            case PlayStep.Tap t:
                var at = Targets.ScreenPoint(t.Target);
                Pointer(at, true);
                Pointer(at, false);
                return true;
            case PlayStep.Press p:
                Pointer(Targets.ScreenPoint(p.Target), true);
                return true;
            case PlayStep.Move m:
                Pointer(Targets.ScreenPoint(m.Target), _held);
                return true;
            case PlayStep.Release:
                Pointer(_pointer, false);
                return true;
            case PlayStep.Drag d:
                var targets = Targets;
                Stroke(targets.ScreenPoint(d.From), targets.ScreenPoint(d.To), d.Seconds);
                return true;
            case PlayStep.Swipe s:
                var from = Targets.ScreenPoint(s.From);
                Stroke(from, from + s.Delta, s.Seconds);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Sets the pointer and runs the frame that sees it.</summary>
    private void Pointer(Vector2 at, bool held)
    {
        _pointer = at;
        _held = held;
        _host!.SetPointer(at, held);
        Frame();
    }

    /// <summary>Press at one point, a straight move to the other over the given seconds of frames, release there.</summary>
    private void Stroke(Vector2 from, Vector2 to, float seconds)
    {
        Pointer(from, true);
        var elapsed = 0f;
        do
        {
            var t = seconds <= 0 ? 1f : Math.Min(1f, (elapsed + _host!.NextFrameSeconds) / seconds);
            _pointer = Vector2.Lerp(from, to, t);
            _host!.SetPointer(_pointer, true);
            elapsed += Frame();
        } while (elapsed < seconds - TimeEpsilon);
        Pointer(to, false);
    }

    /// <summary>Lets the seconds pass in frames; the sounds started from here on are the ones "expect sound" looks at.</summary>
    private void WaitSeconds(float seconds)
    {
        _soundMark = SoundsStartedCount();
        var elapsed = 0f;
        while (elapsed < seconds - TimeEpsilon) elapsed += Frame();
    }

    /// <summary>Runs frames until the condition holds or the seconds are over; returns whether it held.</summary>
    private bool FramesUntil(Func<bool> condition, float seconds)
    {
        var elapsed = 0f;
        while (true)
        {
            if (condition()) return true;
            if (elapsed >= seconds - TimeEpsilon) return false;
            elapsed += Frame();
        }
    }

    private float Frame()
    {
        var host = _host ?? throw new PlayFailure("expected the game to be running, found no \"start\" before");
        if (host.Closed) throw new PlayFailure("expected the window to stay open, found it closed");
        var dt = host.Frame();
        _seconds += dt;
        return dt;
    }

    /// <summary>How many sounds have started so far; 0 where the run keeps no record of sounds.</summary>
    private int SoundsStartedCount()
    {
        try { return _options.Game.SoundsStarted(World).Count; }
        catch (PlayFailure) { return 0; }
    }
}
