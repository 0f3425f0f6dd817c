using Quorly.Engine.Nodes;

namespace Quorly.Engine.Tweens;

/// <summary>Killing and asking about the tweens whose target is a component (an image's fades and fills, a label's typing).</summary>
public static class ComponentTweens
{
    /// <summary>Kills the tweens of this component (inside sequences too); returns how many.</summary>
    public static int KillTweens(this Component component, bool complete = false) =>
        component.World is { } w ? Tweening.KillTarget(w, component, complete) : 0;

    /// <summary>True while a tween animates this component.</summary>
    public static bool IsTweening(this Component component) => component.World is { } w && Tweening.IsTweening(w, component);
}
