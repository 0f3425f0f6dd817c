using System.Numerics;
using Quorly.Engine.Nodes;

namespace Quorly.Engine.Tweens;

/// <summary>
/// Tweens of a node's placement, made through the runner of the node's world. The node is the tween's target: the
/// tween is dropped when the node is destroyed (with its scene, for instance) and <see cref="KillTweens"/> finds it.
/// A detached node (no world) gets an inert tween that never runs. Moves of one axis read the other axes live on
/// every step, so an X move and a Y move of the same node can run together.
/// </summary>
public static partial class NodeTweens
{
    /// <summary>Moves the world position to <paramref name="position"/>.</summary>
    public static Tween MoveTo(this Node node, Vector3 position, float seconds) =>
        Make(node, new Vector3Tween(() => node.Position, v => node.Position = v, position, seconds));

    /// <summary>Moves the local position to <paramref name="position"/>.</summary>
    public static Tween MoveLocalTo(this Node node, Vector3 position, float seconds) =>
        Make(node, new Vector3Tween(() => node.LocalPosition, v => node.LocalPosition = v, position, seconds));

    /// <summary>Moves the world x to <paramref name="x"/>.</summary>
    public static Tween MoveX(this Node node, float x, float seconds) =>
        Make(node, new FloatTween(() => node.Position.X, v => node.Position = node.Position with { X = v }, x, seconds));

    /// <summary>Moves the world y to <paramref name="y"/>.</summary>
    public static Tween MoveY(this Node node, float y, float seconds) =>
        Make(node, new FloatTween(() => node.Position.Y, v => node.Position = node.Position with { Y = v }, y, seconds));

    /// <summary>Moves the world z to <paramref name="z"/>.</summary>
    public static Tween MoveZ(this Node node, float z, float seconds) =>
        Make(node, new FloatTween(() => node.Position.Z, v => node.Position = node.Position with { Z = v }, z, seconds));

    public static Tween MoveLocalX(this Node node, float x, float seconds) =>
        Make(node, new FloatTween(() => node.LocalPosition.X, v => node.LocalPosition = node.LocalPosition with { X = v }, x, seconds));

    public static Tween MoveLocalY(this Node node, float y, float seconds) =>
        Make(node, new FloatTween(() => node.LocalPosition.Y, v => node.LocalPosition = node.LocalPosition with { Y = v }, y, seconds));

    public static Tween MoveLocalZ(this Node node, float z, float seconds) =>
        Make(node, new FloatTween(() => node.LocalPosition.Z, v => node.LocalPosition = node.LocalPosition with { Z = v }, z, seconds));

    /// <summary>Turns the world rotation to the Euler angles <paramref name="euler"/> (degrees), each the shortest way unless told otherwise.</summary>
    public static Tween RotateTo(this Node node, Vector3 euler, float seconds, RotationMode mode = RotationMode.Shortest) =>
        Make(node, new RotationTween(() => node.EulerAngles, v => node.EulerAngles = v, euler, seconds, mode));

    /// <summary>Turns the local rotation to the Euler angles <paramref name="euler"/> (degrees), each the shortest way unless told otherwise.</summary>
    public static Tween RotateLocalTo(this Node node, Vector3 euler, float seconds, RotationMode mode = RotationMode.Shortest) =>
        Make(node, new RotationTween(() => node.LocalEulerAngles, v => node.LocalEulerAngles = v, euler, seconds, mode));

    /// <summary>Turns only the world z angle to <paramref name="z"/>, leaving x and y as they are.</summary>
    public static Tween RotateZTo(this Node node, float z, float seconds, RotationMode mode = RotationMode.Shortest) =>
        Make(node, new RotationTween(() => node.EulerAngles, v => node.EulerAngles = node.EulerAngles with { Z = v.Z },
            new Vector3(0f, 0f, z), seconds, mode));

    /// <summary>Turns only the local z angle to <paramref name="z"/>, leaving x and y as they are.</summary>
    public static Tween RotateLocalZTo(this Node node, float z, float seconds, RotationMode mode = RotationMode.Shortest) =>
        Make(node, new RotationTween(() => node.LocalEulerAngles,
            v => node.LocalEulerAngles = node.LocalEulerAngles with { Z = v.Z }, new Vector3(0f, 0f, z), seconds, mode));

    /// <summary>Scales the local scale to <paramref name="scale"/>.</summary>
    public static Tween ScaleTo(this Node node, Vector3 scale, float seconds) =>
        Make(node, new Vector3Tween(() => node.LocalScale, v => node.LocalScale = v, scale, seconds));

    /// <summary>Scales the local scale to (<paramref name="scale"/>, <paramref name="scale"/>, <paramref name="scale"/>).</summary>
    public static Tween ScaleTo(this Node node, float scale, float seconds) => node.ScaleTo(new Vector3(scale), seconds);

    public static Tween ScaleX(this Node node, float x, float seconds) =>
        Make(node, new FloatTween(() => node.LocalScale.X, v => node.LocalScale = node.LocalScale with { X = v }, x, seconds));

    public static Tween ScaleY(this Node node, float y, float seconds) =>
        Make(node, new FloatTween(() => node.LocalScale.Y, v => node.LocalScale = node.LocalScale with { Y = v }, y, seconds));

    public static Tween ScaleZ(this Node node, float z, float seconds) =>
        Make(node, new FloatTween(() => node.LocalScale.Z, v => node.LocalScale = node.LocalScale with { Z = v }, z, seconds));

    /// <summary>
    /// Replays a kept tween of a position or scale (<see cref="MoveTo"/>, <see cref="MoveLocalTo"/>, <see cref="ScaleTo(Node, Vector3, float)"/>)
    /// towards another end over another length, from where its target is then, as a new tween made now would run.
    /// False, and nothing done, when the tween is no longer active (killed, or its target gone) or tweens no such value:
    /// the caller makes a new one then.
    /// </summary>
    public static bool ReplayTo(this Tween tween, Vector3 end, float seconds)
    {
        if (tween is not Vector3Tween moving || !tween.IsActive) return false;
        moving.Retarget(end, seconds);
        tween.Replay();
        return true;
    }

    /// <summary>Kills the tweens of this node (inside sequences too); returns how many. A detached node has none.</summary>
    public static int KillTweens(this Node node, bool complete = false) =>
        node.World is { } w ? Tweening.KillTarget(w, node, complete) : 0;

    /// <summary>True while a tween animates this node.</summary>
    public static bool IsTweening(this Node node) => node.World is { } w && Tweening.IsTweening(w, node);

    private static T Make<T>(Node node, T tween) where T : Tween => Tweening.Register(node.World, node, tween);
}
