/*
 * Describes a play script as data: a step carries its line number and operands, and its only
 * behaviour is the NeedsGame flag. Targets stay unresolved PlayTarget values that are looked up
 * when the line runs, so a script may name a node that does not exist yet when it is read.
 * NeedsGame is true unless a record overrides it, so a new command that may stand before the start
 * line must override it.
 */
using System.Numerics;

namespace Quorly.Play;

/// <summary>One line of a play script, with its line number. The nested records are the commands of the language.</summary>
public abstract record PlayStep(int Line)
{
    /// <summary>Whether the line needs a running game (a <c>start</c> line before it).</summary>
    public virtual bool NeedsGame => true;

    public sealed record Pref(int Line, string Key, int Value) : PlayStep(Line) { public override bool NeedsGame => false; }
    /// <summary>
    /// False here because this is the step that brings the game up; requiring a running game would
    /// leave no way to begin.
    /// </summary>
    public sealed record Start(int Line) : PlayStep(Line) { public override bool NeedsGame => false; }
    public sealed record Locale(int Line, string Value) : PlayStep(Line) { public override bool NeedsGame => false; }
    public sealed record WaitFor(int Line, float Seconds) : PlayStep(Line);
    public sealed record Tap(int Line, PlayTarget Target) : PlayStep(Line);
    public sealed record Press(int Line, PlayTarget Target) : PlayStep(Line);
    public sealed record Move(int Line, PlayTarget Target) : PlayStep(Line);
    public sealed record Release(int Line) : PlayStep(Line);
    public sealed record Drag(int Line, PlayTarget From, PlayTarget To, float Seconds) : PlayStep(Line);
    /// <summary>
    /// The end is a displacement from the start rather than a second target, so unlike Drag only
    /// one node has to be found.
    /// </summary>
    public sealed record Swipe(int Line, PlayTarget From, Vector2 Delta, float Seconds) : PlayStep(Line);
    public sealed record Back(int Line) : PlayStep(Line);
    public sealed record KeyDown(int Line, Quorly.Engine.Input.KeyPress Key) : PlayStep(Line);
    public sealed record Pause(int Line, bool Paused) : PlayStep(Line);
    public sealed record Ads(int Line, bool Ready) : PlayStep(Line) { public override bool NeedsGame => false; }
    public sealed record AdWatch(int Line) : PlayStep(Line);
    public sealed record AdClose(int Line) : PlayStep(Line);
    public sealed record Solve(int Line) : PlayStep(Line);
    public sealed record Screenshot(int Line, string File) : PlayStep(Line);

    public sealed record ExpectScene(int Line, string Name, float? Within) : PlayStep(Line);
    /// <summary>
    /// Value is nullable so that null stays distinct from an expected 0.
    /// </summary>
    public sealed record ExpectPref(int Line, string Key, int? Value) : PlayStep(Line) { public override bool NeedsGame => false; }
    public sealed record ExpectEvent(int Line, string Name, bool Sent) : PlayStep(Line);
    public sealed record ExpectSound(int Line, PlaySound Sound, bool Started) : PlayStep(Line);
    public sealed record ExpectUrl(int Line, string Prefix) : PlayStep(Line);
    public sealed record ExpectActive(int Line, PlayTarget Target, bool Active) : PlayStep(Line);
    public sealed record ExpectNear(int Line, PlayTarget A, PlayTarget B, float Distance) : PlayStep(Line);
    /// <summary>
    /// Target may be null, and TargetResolver reads target.Kind straight away, so check for null
    /// before resolving it.
    /// </summary>
    public sealed record ExpectFocus(int Line, PlayTarget? Target, bool Holding) : PlayStep(Line);
    public sealed record ExpectText(int Line, PlayTarget Target, string Text) : PlayStep(Line);
}
