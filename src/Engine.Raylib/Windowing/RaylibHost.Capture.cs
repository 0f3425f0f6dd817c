using Quorly.Engine.Raylib.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorly.Engine.Raylib.Windowing;

public sealed partial class RaylibHost
{
    /// <summary>
    /// Draws the current frame at the logical screen's full size (1080 x 1920) into a texture and writes it as a PNG,
    /// whatever the window's size. False (with a log line) when the file cannot be written.
    /// </summary>
    public unsafe bool SaveScreenshot(string file)
    {
        var image = CaptureLogical();
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(file));
            if (folder is not null) Directory.CreateDirectory(folder);
            if (Rl.ExportImage(image, file)) return true;
            World.Log.Error($"screenshot {file} cannot be written");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            World.Log.Error($"screenshot {file} cannot be written: {e.Message}");
            return false;
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    /// <summary>
    /// Draws the current frame into the window, as the player sees it (bars included), and writes the window's pixels as
    /// a PNG. False (with a log line) when the file cannot be written.
    /// </summary>
    public bool SaveWindowScreenshot(string file)
    {
        Draw();
        var image = Rl.LoadImageFromScreen();
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(file));
            if (folder is not null) Directory.CreateDirectory(folder);
            if (Rl.ExportImage(image, file)) return true;
            World.Log.Error($"screenshot {file} cannot be written");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            World.Log.Error($"screenshot {file} cannot be written: {e.Message}");
            return false;
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    /// <summary>The current frame drawn at logical size, top row first. The caller unloads the image.</summary>
    public unsafe Image CaptureLogical()
    {
        int w = World.App.ScreenWidth, h = World.App.ScreenHeight;
        var target = Rl.LoadRenderTexture(w, h);
        Rl.BeginTextureMode(target);
        Rl.ClearBackground(Raylib_cs.Color.Black);
        Renderer.Draw(RenderTarget.Fit(w, h, w, h));
        Rl.EndTextureMode();
        var image = Rl.LoadImageFromTexture(target.Texture);
        Rl.UnloadRenderTexture(target);
        Rl.ImageFlipVertical(&image);
        Rl.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
        return image;
    }
}
