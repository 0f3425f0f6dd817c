using System.Numerics;
using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;

namespace Quorly.Engine.Cameras;

/// <summary>
/// An orthographic camera looking down the world's z axis at the x-y plane. With the default
/// <see cref="orthographicSize"/> (half the screen height) one world unit is one logical pixel, so a camera whose node
/// sits at (540, 960) shows the world from (0, 0) at the screen's lower-left corner to (1080, 1920) at its upper right.
/// <para>
/// Points: screen points are logical pixels (origin lower-left, y up); viewport points run 0..1 across the screen's
/// width and height; the z of a screen or viewport point is the distance along the view from the camera's z
/// (world z = camera z + point z). The camera's z rotation turns the view; its scale is ignored.
/// </para>
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Tag of the camera <see cref="Main"/> prefers.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>Half the height of the view in world units; 960 (half the logical screen height) gives one unit per pixel.</summary>
    public float orthographicSize = ScreenSpace.DefaultHeight / 2f;

    /// <summary>The colour the backend clears the screen with before drawing through this camera.</summary>
    public Color backgroundColor = new(0.19f, 0.3f, 0.47f, 1f);

    /// <summary>
    /// The main camera: the first enabled camera on an active node tagged "MainCamera", else the first enabled camera,
    /// in the world's listing order. When the loaded scenes hold none, an implicit camera at (width / 2, height / 2, -10)
    /// (one per world, never part of a scene).
    /// </summary>
    public static Camera Main(World world)
    {
        Camera? first = null, tagged = null;
        foreach (var scene in world.Scenes.LoadedScenes)
        {
            var roots = scene.Roots;
            for (var i = 0; i < roots.Count && tagged is null; i++) Look(roots[i], ref first, ref tagged);
        }
        if ((tagged ?? first) is { } found) return found;
        if (!world.Services.TryGet<ImplicitCamera>(out var implicitCamera)) world.Services.Set(implicitCamera = new ImplicitCamera(world));
        return implicitCamera.Camera;
    }

    /// <summary>Pre-order walk of the active nodes for the first enabled camera and the first tagged one (no allocation).</summary>
    private static void Look(Node node, ref Camera? first, ref Camera? tagged)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        var comps = node.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Camera { IsDestroyed: false } cam || !cam.IsActiveAndEnabled) continue;
            if (node.Tag == MainCameraTag) { tagged = cam; return; }
            first ??= cam;
        }
        var children = node.Children;
        for (var i = 0; i < children.Count && tagged is null; i++) Look(children[i], ref first, ref tagged);
    }

    /// <summary>Logical screen pixels per world unit (1 with the default size).</summary>
    public float PixelsPerUnit => ScreenSize.Y / 2f / MathF.Max(orthographicSize, 1e-6f);

    private Vector2 ScreenSize => ScreenSpace.SizeOf(World ?? _implicitWorld);

    private World? _implicitWorld;

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var d = world - Node.Position;
        var v = Rotate(new Vector2(d.X, d.Y), -RotationZ) * PixelsPerUnit + ScreenSize / 2f;
        return new Vector3(v, d.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var v = Rotate((new Vector2(screen.X, screen.Y) - ScreenSize / 2f) / PixelsPerUnit, RotationZ);
        var p = Node.Position;
        return new Vector3(p.X + v.X, p.Y + v.Y, p.Z + screen.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world) => ScreenToViewportPoint(WorldToScreenPoint(world));

    public Vector3 ViewportToWorldPoint(Vector3 viewport) => ScreenToWorldPoint(ViewportToScreenPoint(viewport));

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var s = ScreenSize;
        return new Vector3(screen.X / s.X, screen.Y / s.Y, screen.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var s = ScreenSize;
        return new Vector3(viewport.X * s.X, viewport.Y * s.Y, viewport.Z);
    }

    /// <summary>The world rectangle the camera shows (x and y), as axis-aligned bounds.</summary>
    public Rect ViewRect
    {
        get
        {
            var a = ScreenToWorldPoint(Vector3.Zero);
            var b = ScreenToWorldPoint(new Vector3(ScreenSize, 0));
            var c = ScreenToWorldPoint(new Vector3(0, ScreenSize.Y, 0));
            var d = ScreenToWorldPoint(new Vector3(ScreenSize.X, 0, 0));
            var min = Vector2.Min(Vector2.Min(new(a.X, a.Y), new(b.X, b.Y)), Vector2.Min(new(c.X, c.Y), new(d.X, d.Y)));
            var max = Vector2.Max(Vector2.Max(new(a.X, a.Y), new(b.X, b.Y)), Vector2.Max(new(c.X, c.Y), new(d.X, d.Y)));
            return Rect.FromMinMax(min, max);
        }
    }

    private float RotationZ => Node.EulerAngles.Z;

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f) return v;
        var r = degrees * MathF.PI / 180f;
        var (s, c) = MathF.SinCos(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    /// <summary>The camera a world uses when its scenes have none.</summary>
    private sealed class ImplicitCamera
    {
        public ImplicitCamera(World world)
        {
            var size = ScreenSpace.SizeOf(world);
            var node = new Node("Implicit Camera") { Tag = MainCameraTag };
            node.LocalPosition = new Vector3(size.X / 2f, size.Y / 2f, -10f);
            Camera = node.AddComponent<Camera>();
            Camera._implicitWorld = world;
        }

        public Camera Camera { get; }
    }
}
