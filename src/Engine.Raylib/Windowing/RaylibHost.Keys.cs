using Quorly.Engine.Input;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorly.Engine.Raylib.Windowing;

public sealed partial class RaylibHost
{
    private static readonly KeyboardKey[] Arrows = [KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Left, KeyboardKey.Right];

    /// <summary>
    /// Hands the game this frame's keys (the focus keys, arrows, digits, letters) with the modifiers held now; an
    /// arrow held down repeats, so a carried object keeps moving while its key is held.
    /// </summary>
    private void FeedKeys(List<KeyboardKey> pressed)
    {
        var mods = KeyModifiers.None;
        if (Rl.IsKeyDown(KeyboardKey.LeftShift) || Rl.IsKeyDown(KeyboardKey.RightShift)) mods |= KeyModifiers.Shift;
        if (Rl.IsKeyDown(KeyboardKey.LeftControl) || Rl.IsKeyDown(KeyboardKey.RightControl)) mods |= KeyModifiers.Control;
        if (Rl.IsKeyDown(KeyboardKey.LeftAlt) || Rl.IsKeyDown(KeyboardKey.RightAlt)) mods |= KeyModifiers.Alt;
        foreach (var key in pressed)
            if (GameKey(key) is var k and not Key.None) World.Input.FeedKey(new KeyPress(k, mods));
        foreach (var arrow in Arrows)
            if (Rl.IsKeyPressedRepeat(arrow)) World.Input.FeedKey(new KeyPress(GameKey(arrow), mods));
    }

    /// <summary>The game's key for a window key, or <see cref="Key.None"/> for one the game does not read.</summary>
    internal static Key GameKey(KeyboardKey key) => key switch
    {
        KeyboardKey.Tab => Key.Tab,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.Space => Key.Space,
        KeyboardKey.Backspace => Key.Backspace,
        KeyboardKey.Home => Key.Home,
        KeyboardKey.End => Key.End,
        KeyboardKey.PageUp => Key.PageUp,
        KeyboardKey.PageDown => Key.PageDown,
        KeyboardKey.Up => Key.Up,
        KeyboardKey.Down => Key.Down,
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        >= KeyboardKey.Zero and <= KeyboardKey.Nine => Key.D0 + (key - KeyboardKey.Zero),
        >= KeyboardKey.Kp0 and <= KeyboardKey.Kp9 => Key.D0 + (key - KeyboardKey.Kp0),
        >= KeyboardKey.A and <= KeyboardKey.Z => Key.A + (key - KeyboardKey.A),
        _ => Key.None,
    };
}
