using System.Numerics;
using Quorly.Engine.Nodes;

namespace Quorly.Engine.Tweens;

public static partial class NodeTweens
{
    /// <summary>Punches the local position by <paramref name="punch"/>; it swings back and ends where it started.</summary>
    /// <param name="vibrato">Half swings per second.</param>
    /// <param name="elasticity">0..1: how far it swings past the start (0 never, 1 as far as out).</param>
    public static Tween PunchPosition(this Node node, Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1f) =>
        Make(node, new PunchTween(() => node.LocalPosition, v => node.LocalPosition = v, punch, seconds, vibrato, elasticity));

    /// <summary>Punches the local scale by <paramref name="punch"/>; it ends at the scale it started with.</summary>
    public static Tween PunchScale(this Node node, Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1f) =>
        Make(node, new PunchTween(() => node.LocalScale, v => node.LocalScale = v, punch, seconds, vibrato, elasticity));

    /// <summary>Punches the local Euler angles by <paramref name="punch"/> degrees; it ends at the angles it started with.</summary>
    public static Tween PunchRotation(this Node node, Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1f) =>
        Make(node, new PunchTween(() => node.LocalEulerAngles, v => node.LocalEulerAngles = v, punch, seconds, vibrato, elasticity));

    /// <summary>
    /// Shakes the local position by up to <paramref name="strength"/> on each axis and ends where it started.
    /// </summary>
    /// <param name="vibrato">Random offsets per second.</param>
    /// <param name="randomness">0..180 degrees by which each offset's direction strays from straight back.</param>
    /// <param name="snapping">Positions rounded to whole units.</param>
    /// <param name="fadeOut">The offsets shrink to nothing towards the end.</param>
    public static Tween ShakePosition(this Node node, float seconds, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Make(node, new ShakeTween(() => node.LocalPosition, v => node.LocalPosition = v, seconds, strength, vibrato, randomness, fadeOut))
            .SetSnapping(snapping);

    /// <summary>Shakes the local position by up to <paramref name="strength"/> in x and y.</summary>
    public static Tween ShakePosition(this Node node, float seconds, float strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        node.ShakePosition(seconds, new Vector3(strength, strength, 0f), vibrato, randomness, snapping, fadeOut);

    /// <summary>Shakes the local Euler angles by up to <paramref name="strength"/> degrees on each axis and ends where it started.</summary>
    public static Tween ShakeRotation(this Node node, float seconds, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Make(node, new ShakeTween(() => node.LocalEulerAngles, v => node.LocalEulerAngles = v, seconds, strength, vibrato, randomness, fadeOut));

    /// <summary>Shakes the local scale by up to <paramref name="strength"/> on each axis and ends at the scale it started with.</summary>
    public static Tween ShakeScale(this Node node, float seconds, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Make(node, new ShakeTween(() => node.LocalScale, v => node.LocalScale = v, seconds, strength, vibrato, randomness, fadeOut));

    /// <summary>
    /// Jumps the world position to <paramref name="end"/> in <paramref name="jumps"/> arcs, each rising
    /// <paramref name="power"/> units (world y) above the straight line, in <paramref name="seconds"/> in all.
    /// </summary>
    public static Tween JumpTo(this Node node, Vector3 end, float power, int jumps, float seconds, bool snapping = false) =>
        Make(node, new JumpTween(() => node.Position, v => node.Position = v, end, power, jumps, seconds)).SetSnapping(snapping);

    /// <summary>Like <see cref="JumpTo"/> with the local position.</summary>
    public static Tween JumpLocalTo(this Node node, Vector3 end, float power, int jumps, float seconds, bool snapping = false) =>
        Make(node, new JumpTween(() => node.LocalPosition, v => node.LocalPosition = v, end, power, jumps, seconds)).SetSnapping(snapping);

    /// <summary>
    /// Moves the world position from where it is through every waypoint of <paramref name="points"/>, at an even speed
    /// along the path. <paramref name="resolution"/> is the number of samples per segment used to measure the path.
    /// </summary>
    public static Tween PathTo(this Node node, IReadOnlyList<Vector3> points, float seconds, PathType type = PathType.CatmullRom,
        int resolution = 10) =>
        Make(node, new PathTween(() => node.Position, v => node.Position = v, points, seconds, type, resolution));

    /// <summary>Like <see cref="PathTo"/> with the local position.</summary>
    public static Tween PathLocalTo(this Node node, IReadOnlyList<Vector3> points, float seconds, PathType type = PathType.CatmullRom,
        int resolution = 10) =>
        Make(node, new PathTween(() => node.LocalPosition, v => node.LocalPosition = v, points, seconds, type, resolution));
}
