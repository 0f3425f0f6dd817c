using System.Numerics;
using Quorly.Engine.Nodes;

namespace Quorly.Engine.Tweens;

/// <summary>A tween of Euler angles in degrees; by default each angle turns the shortest way to its end.</summary>
internal sealed class RotationTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, RotationMode mode)
    : Vector3Tween(getter, setter, end, duration)
{
    protected override Vector3 Resolve(Vector3 start, Vector3 end)
    {
        if (mode == RotationMode.FullTurn) return end;
        return new Vector3(
            start.X + Euler.DeltaAngle(start.X, end.X),
            start.Y + Euler.DeltaAngle(start.Y, end.Y),
            start.Z + Euler.DeltaAngle(start.Z, end.Z));
    }
}
