namespace Quorly.Engine.Tweens;

/// <summary>The shape of a path between its waypoints.</summary>
public enum PathType
{
    /// <summary>Straight segments from waypoint to waypoint.</summary>
    Linear,

    /// <summary>A smooth Catmull-Rom spline that passes through every waypoint.</summary>
    CatmullRom,
}
