using System.Numerics;

namespace Quorly.Engine.Tweens;

/// <summary>
/// A move along a path that starts at the current value and passes through every waypoint, in full 3D, at an even
/// speed along the path (the length is measured on <c>resolution</c> samples per segment). A first waypoint equal to
/// the start is skipped. The Catmull-Rom shape mirrors the neighbours at both ends.
/// </summary>
internal sealed class PathTween : Tween
{
    private const float SamePoint = 1e-4f;

    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3[] _waypoints;
    private readonly PathType _type;
    private readonly int _resolution;
    private readonly float _duration;
    private Vector3[] _points = Array.Empty<Vector3>();
    private float[] _lengths = Array.Empty<float>();
    private float[] _params = Array.Empty<float>();

    public PathTween(Func<Vector3> getter, Action<Vector3> setter, IReadOnlyList<Vector3> waypoints, float duration,
        PathType type, int resolution)
    {
        _getter = getter;
        _setter = setter;
        _waypoints = waypoints.ToArray();
        _type = type;
        _resolution = type == PathType.Linear ? 1 : Math.Max(1, resolution);
        _duration = Math.Max(0f, duration);
    }

    public override float Duration => _duration;

    /// <summary>Total length of the path (after the start).</summary>
    public float Length => _lengths.Length == 0 ? 0f : _lengths[^1];

    private protected override void Startup()
    {
        var start = _getter();
        var skipFirst = _waypoints.Length > 0 && Vector3.DistanceSquared(_waypoints[0], start) < SamePoint * SamePoint;
        var count = _waypoints.Length - (skipFirst ? 1 : 0);
        _points = new Vector3[count + 1];
        _points[0] = start;
        for (var i = 0; i < count; i++)
            _points[i + 1] = IsRelative ? start + _waypoints[i + (skipFirst ? 1 : 0)] : _waypoints[i + (skipFirst ? 1 : 0)];

        var segments = _points.Length - 1;
        var samples = segments * _resolution + 1;
        _lengths = new float[samples];
        _params = new float[samples];
        var previous = start;
        for (var s = 1; s < samples; s++)
        {
            var param = s / (float)_resolution;
            var point = PointAt(param);
            _params[s] = param;
            _lengths[s] = _lengths[s - 1] + Vector3.Distance(previous, point);
            previous = point;
        }
    }

    private protected override void Apply(float eased, int incrementalCycles)
    {
        if (_points.Length < 2)
        {
            if (_points.Length == 1) _setter(_points[0]);
            return;
        }
        var p = Math.Clamp(eased, 0f, 1f);
        var v = p >= 1f ? _points[^1] : PointAt(ParamAtDistance(p * Length));
        _setter(Snaps ? Vector3Tween.Round(v) : v);
    }

    private float ParamAtDistance(float distance)
    {
        var lo = 0;
        var hi = _lengths.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) / 2;
            if (_lengths[mid] <= distance) lo = mid;
            else hi = mid;
        }
        var span = _lengths[hi] - _lengths[lo];
        var f = span > 0f ? (distance - _lengths[lo]) / span : 0f;
        return _params[lo] + (_params[hi] - _params[lo]) * f;
    }

    /// <summary>The point at a path parameter: segment index plus the share of that segment.</summary>
    private Vector3 PointAt(float param)
    {
        var segments = _points.Length - 1;
        var i = Math.Clamp((int)param, 0, segments - 1);
        var u = param - i;
        var p1 = _points[i];
        var p2 = _points[i + 1];
        if (_type == PathType.Linear) return Vector3.Lerp(p1, p2, u);
        var p0 = i > 0 ? _points[i - 1] : 2f * p1 - p2;
        var p3 = i + 2 < _points.Length ? _points[i + 2] : 2f * p2 - p1;
        return CatmullRom(p0, p1, p2, p3, u);
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float u)
    {
        var u2 = u * u;
        var u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }
}
