using System.Numerics;
using Quorly.Engine.Input;
using Quorly.Engine.Interface;

namespace Quorly.Play;

internal sealed partial class PlayRun
{
    /// <summary>Frames a key's gesture (a tap, a swipe, a drop) may take at most to play out.</summary>
    private const int MaxKeyGestureFrames = 60;

    private FocusSystem Focus =>
        World.Services.TryGet<FocusSystem>(out var focus) ? focus : throw new PlayFailure("expected the game to have keyboard focus, found none");

    /// <summary>Runs the frames of the pointer gesture a key started (a tap, a swipe, a drop), so the next line sees it done.</summary>
    private float FinishKeyGesture()
    {
        var seconds = 0f;
        if (!World.Services.TryGet<FocusSystem>(out var focus)) return seconds;
        for (var i = 0; i < MaxKeyGestureFrames && focus.Busy; i++) seconds += Frame();
        return seconds;
    }

    /// <summary>The targets in the order Tab walks them, for a failure's message.</summary>
    private string Order(FocusSystem focus) =>
        $" (Tab goes {string.Join(", ", focus.Targets(World).Select(t => $"{t.Node.Path} [{t.Gesture}]"))})";

    private void ExpectFocus(PlayTarget? target, bool holding)
    {
        var focus = Focus;
        var focused = focus.Visible ? focus.Focused?.Node : null;
        if (target is null)
        {
            if (focused is not null) throw new PlayFailure($"expected no focus ring, found it on {focused.Path}{Order(focus)}");
            return;
        }
        var node = Targets.ResolveNode(target) ?? throw new PlayFailure($"expected {target} to name a node, found none");
        if (focused != node)
            throw new PlayFailure($"expected the focus ring on {node.Path}, found it {(focused is null ? "nowhere" : "on " + focused.Path)}{Order(focus)}");
        if (holding && !focus.Holding) throw new PlayFailure($"expected the keyboard to hold {node.Path}, found it holds nothing");
    }

    private Vector2 _carriedAt;

    /// <summary>A pointer line played by the keyboard (<see cref="PlayOptions.ByKeys"/>).</summary>
    private void ByKeys(PlayStep step)
    {
        switch (step)
        {
            case PlayStep.Tap t:
                if (KeyTarget(t.Target, "tap") is not { } tapped) return;
                TabTo(tapped);
                PressKey(Key.Enter);
                // Enter on a drag target picks it up: the second one lets it go where it was, as a tap would.
                if (Focus.Holding) PressKey(Key.Enter);
                return;
            case PlayStep.Drag d:
                CarryOrSwipe(d.From, Targets.ScreenPoint(d.To) - Targets.ScreenPoint(d.From), d.Seconds, "drag");
                return;
            case PlayStep.Swipe s:
                CarryOrSwipe(s.From, s.Delta, s.Seconds, "swipe");
                return;
            case PlayStep.Press p:
                if (KeyTarget(p.Target, "press") is not { } pressed) return;
                if (pressed.Gesture != FocusGesture.Drag) throw NoKeyForm("press and hold", pressed);
                TabTo(pressed);
                PressKey(Key.Enter);
                _carriedAt = Targets.ScreenPoint(p.Target);
                return;
            case PlayStep.Move m:
                var to = Targets.ScreenPoint(m.Target);
                if (!Focus.Holding)
                {
                    _notes.Add($"{_script.Path}:{_currentLine}: a hover has no key form; skipped");
                    return;
                }
                Carry(to - _carriedAt);
                _carriedAt = to;
                return;
            case PlayStep.Release:
                if (Focus.Holding) PressKey(Key.Enter);
                return;
        }
    }

    private void CarryOrSwipe(PlayTarget from, Vector2 delta, float seconds, string what)
    {
        if (KeyTarget(from, what) is not { } target) return;
        TabTo(target);
        switch (target.Gesture)
        {
            case FocusGesture.Drag:
                PressKey(Key.Enter);
                Carry(delta, seconds);
                if (Focus.Holding) PressKey(Key.Enter);
                return;
            case FocusGesture.Swipe:
                PressKey(MathF.Abs(delta.X) >= MathF.Abs(delta.Y) ? (delta.X < 0 ? Key.Left : Key.Right) : (delta.Y < 0 ? Key.Down : Key.Up));
                return;
            default:
                throw NoKeyForm(what, target);
        }
    }

    /// <summary>
    /// Arrow keys that carry the held object by the given way along the straight line, to the pixel: big steps, then
    /// normal ones, then single pixels (Ctrl); spread over the seconds the gesture took, as a player keeps pressing.
    /// </summary>
    private void Carry(Vector2 delta, float seconds = 0f)
    {
        var keys = new List<KeyPress>();
        var left = new Vector2(MathF.Round(delta.X), MathF.Round(delta.Y));
        var total = Vector2.Max(Vector2.Abs(left), Vector2.One);
        while (left != Vector2.Zero)
        {
            var sideways = MathF.Abs(left.X) / total.X >= MathF.Abs(left.Y) / total.Y;
            var way = sideways ? left.X : left.Y;
            var (step, modifiers) = MathF.Abs(way) >= FocusSystem.BigStep ? (FocusSystem.BigStep, KeyModifiers.Shift)
                : MathF.Abs(way) >= FocusSystem.Step ? (FocusSystem.Step, KeyModifiers.None)
                : (FocusSystem.FineStep, KeyModifiers.Control);
            step *= MathF.Sign(way);
            keys.Add(new KeyPress(sideways ? (way < 0 ? Key.Left : Key.Right) : (way < 0 ? Key.Down : Key.Up), modifiers));
            left -= sideways ? new Vector2(step, 0) : new Vector2(0, step);
        }
        var elapsed = 0f;
        for (var i = 0; i < keys.Count && Focus.Holding; i++)
        {
            elapsed += PressKey(keys[i].Key, keys[i].Modifiers);
            var due = seconds * (i + 1) / keys.Count;
            while (elapsed < due - TimeEpsilon) elapsed += Frame();
        }
    }

    /// <summary>The object a press at the target would go to; null (with a note) when it would go to none.</summary>
    private FocusTarget? KeyTarget(PlayTarget target, string what)
    {
        var at = Targets.ScreenPoint(target);
        if (Focus.TargetAt(World, at) is { } found) return found;
        _notes.Add($"{_script.Path}:{_currentLine}: the {what} at {target} hits no object the keyboard can reach; skipped");
        return null;
    }

    /// <summary>Tab until the ring is on the target; fails when Tab goes round without reaching it.</summary>
    private void TabTo(FocusTarget target)
    {
        var focus = Focus;
        var limit = 2 * focus.Targets(World).Count + 2;
        for (var i = 0; i <= limit; i++)
        {
            if (focus.Visible && focus.Focused is { } f && FocusSystem.Same(f, target)) return;
            PressKey(Key.Tab);
        }
        throw new PlayFailure($"expected Tab to reach {target.Node.Path}, found it never did{Order(focus)}");
    }

    private PlayFailure NoKeyForm(string what, FocusTarget target) =>
        new($"expected a key form for the {what} on {target.Node.Path} ({target.Gesture}), found none");

    /// <summary>One key, its frame and the frames of the gesture it started; returns the seconds they took.</summary>
    private float PressKey(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        World.Input.FeedKey(new KeyPress(key, modifiers));
        return Frame() + FinishKeyGesture();
    }
}
