using System.Numerics;
using Quorly.Engine;
using Quorly.Engine.Cameras;

namespace Quorly.Play;

/// <summary>World to screen through the main camera.</summary>
internal static class CameraView
{
    /// <summary>The screen point of a world point as the main camera shows it (the implicit camera when the scenes have none).</summary>
    public static Vector2 WorldToScreen(World world, Vector3 worldPoint)
    {
        var s = Camera.Main(world).WorldToScreenPoint(worldPoint);
        return new Vector2(s.X, s.Y);
    }
}
