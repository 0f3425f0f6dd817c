/*
 * Drives the host by hand in a real window and checks its clock, its mouse input and how it places
 * the picture. Each test puts up a scene with Shoot, advances it with Host.Step, and compares
 * counters or pixels. The window and its world are shared through the fixture, so counts are taken
 * as differences from a starting value and a changed window size is put back.
 */
using Quorly.Desktop.Tests.Support;
using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;

namespace Quorly.Desktop.Tests.Windowing;

/// <summary>The host's frame loop in a real window.</summary>
public sealed class HostInputTests(WindowFixture window) : WindowTest(window)
{
    [SkippableFact]
    public void Stepped_frames_advance_game_time_by_their_fixed_length()
    {
        RequireWindow();
        Window.Shoot("empty", _ => Array.Empty<Node>());
        var clock = Window.World.Clock;
        var before = clock.Time;
        var frames = clock.FrameCount;
        Window.Host!.Step(30);
        // Thirty frames make 0.5 s, so each step is 1/60 s of game time however long it really
        // took.
        Assert.Equal(0.5f, clock.Time - before, 3);
        Assert.Equal(frames + 30, clock.FrameCount);
    }

    [SkippableFact]
    public void Quick_clicks_whose_press_and_release_come_between_two_frames_are_taps()
    {
        RequireWindow();
        // A mouse that cannot be opened fails the test with the reason instead of skipping it.
        using var mouse = FakeMouse.Open(out var why) ?? throw new Xunit.Sdk.XunitException("cannot press the mouse: " + why);
        var clicks = 0;
        InterfaceSetup.Install(Window.World); // buttons hear the pointer
        Window.Shoot("quick-clicks", _ =>
        {
            var canvas = SceneKit.Canvas();
            var button = SceneKit.Solid(canvas, "Button", 540, 960, 600, 600, new Engine.Color(0.2f, 0.4f, 0.9f)).Node.AddComponent<Button>();
            button.onClick.AddListener(() => clicks++);
            return new[] { canvas };
        });
        // The button's centre is given in logical units, while the mouse is placed in window
        // pixels.
        var centre = Window.Host!.WindowTarget.Box.ToWindow(new System.Numerics.Vector2(540, 960));
        Raylib_cs.Raylib.SetMousePosition((int)centre.X, (int)centre.Y);
        Window.Host.Step(2, readMouse: true);
        // The starting value is read after the pointer has been moved and stepped, so earlier
        // presses do not count.
        var presses = Window.World.Input.PointerPressCount;

        for (var i = 0; i < 6; i++)
        {
            // The button is up again by the next poll, so comparing its state from frame to frame
            // would miss the click.
            mouse.QuickClick();
            Thread.Sleep(30); // the events reach the window's connection before the next poll
            Window.Host.Step(3, readMouse: true);
        }

        Assert.Equal(6, Window.World.Input.PointerPressCount - presses);
        Assert.Equal(6, clicks);

        // Held, then let go and pressed again between two frames: a click and a new press.
        mouse.Press(true);
        Thread.Sleep(30);
        Window.Host.Step(3, readMouse: true);
        // The button goes up and down again before the next poll and ends held, which adds one
        // click and one press.
        mouse.QuickClick(held: true);
        Thread.Sleep(30);
        Window.Host.Step(3, readMouse: true);
        Assert.True(Window.World.Input.PointerHeld);
        mouse.Press(false);
        Thread.Sleep(30);
        Window.Host.Step(3, readMouse: true);
        // Six quick clicks, the first hold and the new press make 8 presses; the two later
        // releases bring the clicks to 8 as well.
        Assert.Equal(8, Window.World.Input.PointerPressCount - presses);
        Assert.Equal(8, clicks);
    }

    [SkippableFact]
    public unsafe void A_wide_window_shows_the_screen_centred_between_black_bars()
    {
        RequireWindow();
        var green = new Engine.Color(0, 1, 0);
        Window.Shoot("letterbox-scene", _ =>
        {
            var canvas = SceneKit.Canvas();
            SceneKit.Background(canvas, green);
            return new[] { canvas };
        });
        Raylib_cs.Raylib.SetWindowSize(800, 600);
        try
        {
            // Frames are stepped after the resize so that the host has taken up the new size when
            // Box is read.
            Window.Host!.Step(3);
            var box = Window.Host.WindowTarget.Box;
            // Height limits the fit: 600/1920 is 0.3125, less than 800/1080. The picture is then
            // 337.5 px wide, with bars of 231.25 px at each side.
            Assert.Equal(600f / 1920f, box.Scale, 3);
            // Draw a frame as the host does and read the window back before it is shown.
            Raylib_cs.Raylib.BeginDrawing();
            Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
            Window.Host.Renderer.Draw(Window.Host.WindowTarget);
            var image = Raylib_cs.Raylib.LoadImageFromScreen();
            Raylib_cs.Raylib.EndDrawing();
            var colors = Raylib_cs.Raylib.LoadImageColors(image);
            // Pixels lie row by row in native memory, so the samples have to be taken before the
            // colors are unloaded.
            Raylib_cs.Color At(int x, int y) => colors[y * image.Width + x];
            var bar = At(20, 300);
            var middle = At(400, 300);
            Raylib_cs.Raylib.UnloadImageColors(colors);
            Raylib_cs.Raylib.UnloadImage(image);
            Assert.True(bar.R < 10 && bar.G < 10 && bar.B < 10, $"the left bar is black, not {bar.R},{bar.G},{bar.B}");
            Assert.True(middle.G > 240 && middle.R < 10, $"the screen shows in the middle, not {middle.R},{middle.G},{middle.B}");
        }
        finally
        {
            // The other tests share this window, so its size is restored even when an assertion
            // fails.
            Raylib_cs.Raylib.SetWindowSize(540, 960);
            Window.Host!.Step(1);
        }
    }
}
