using Rl = Raylib_cs.Raylib;

namespace Quorly.Engine.Raylib.Windowing;

/// <summary>The desktop clipboard, through the window system. Called from the frame loop, on the window's thread.</summary>
public sealed class RaylibClipboard : Quorly.Engine.Platform.IClipboard
{
    public bool SetText(string text)
    {
        if (!Rl.IsWindowReady()) return false;
        Rl.SetClipboardText(text);
        return true;
    }

    public string? GetText() => Rl.IsWindowReady() ? Rl.GetClipboardText_() : null;
}
