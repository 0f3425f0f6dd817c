/*
 * Checks how cameras are chosen and how they convert between world, screen and viewport points on
 * a 1080 x 1920 screen. Each test works in a fresh TestWorld, where it either relies on the camera
 * that Camera.Main supplies or adds its own to root nodes. Screen points are in pixels, viewport
 * points are fractions of the screen, and z carries the distance from the camera.
 */
using System.Numerics;
using Quorly.Engine.Cameras;
using Quorly.Engine.Tests.Support;

namespace Quorly.Engine.Tests.Cameras;

public sealed class CameraTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so no camera is left over from another one.
    /// </summary>
    private readonly TestWorld _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void The_implicit_main_camera_maps_world_units_to_screen_pixels()
    {
        var cam = Camera.Main(_t.World);

        // Asking again must return the same camera, not create a second one.
        Assert.Same(cam, Camera.Main(_t.World));
        Assert.Equal(new Vector3(0, 0, 10), cam.WorldToScreenPoint(Vector3.Zero));
        Assert.Equal(new Vector3(1080, 1920, 10), cam.WorldToScreenPoint(new Vector3(1080, 1920, 0)));
        // 540/1080 gives 0.5 and 480/1920 gives 0.25.
        Assert.Equal(new Vector3(0.5f, 0.25f, 10), cam.WorldToViewportPoint(new Vector3(540, 480, 0)));
        Assert.Equal(new Rect(0, 0, 1080, 1920), cam.ViewRect);
    }

    [Fact]
    public void A_tagged_camera_in_the_scene_is_main_over_an_untagged_one()
    {
        var plain = _t.Root("plain").AddComponent<Camera>();
        var tagged = _t.Root("main");
        tagged.Tag = Camera.MainCameraTag;
        var main = tagged.AddComponent<Camera>();

        Assert.Same(main, Camera.Main(_t.World));
        // A disabled camera is passed over even with the tag, so the untagged one takes its place.
        main.Enabled = false;
        Assert.Same(plain, Camera.Main(_t.World));
    }

    /// <summary>
    /// The cases vary one thing at a time from a centred camera: an off-centre position with a
    /// point at another depth, a rotation, and a smaller size.
    /// </summary>
    public static TheoryData<Vector3, float, float, Vector3> Points => new()
    {
        // camera position, z rotation, orthographic size, world point
        { new(540, 960, -10), 0, 960, new(12, 34, 0) },
        { new(0, 0, -10), 0, 960, new(-300, 700, 2) },
        { new(100, 200, -10), 30, 960, new(400, -50, 0) },
        { new(540, 960, -10), 0, 480, new(600, 1000, 0) },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void Conversions_round_trip(Vector3 cameraPosition, float rotation, float size, Vector3 world)
    {
        var node = _t.Root("cam");
        node.LocalPosition = cameraPosition;
        node.LocalEulerAngles = new Vector3(0, 0, rotation);
        var cam = node.AddComponent<Camera>();
        cam.orthographicSize = size;

        var back = cam.ScreenToWorldPoint(cam.WorldToScreenPoint(world));
        var viaViewport = cam.ViewportToWorldPoint(cam.WorldToViewportPoint(world));
        // A small distance is allowed because rotation and scaling round in floating point.
        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{back}");
        Assert.True(Vector3.Distance(world, viaViewport) < 1e-3f, $"{viaViewport}");
        Assert.Equal(cam.WorldToViewportPoint(world), cam.ScreenToViewportPoint(cam.WorldToScreenPoint(world)));
    }

    [Fact]
    public void Half_the_orthographic_size_doubles_the_pixels_per_unit()
    {
        var node = _t.Root("cam");
        node.LocalPosition = new Vector3(540, 960, -10);
        var cam = node.AddComponent<Camera>();
        // The size is half the visible height, so 480 shows 960 units over 1920 px. At 2 px a
        // unit, a point 10 units right of the centre lands 20 px right of it.
        cam.orthographicSize = 480;

        Assert.Equal(new Vector3(540 + 20, 960, 10), cam.WorldToScreenPoint(new Vector3(550, 960, 0)));
    }
}
