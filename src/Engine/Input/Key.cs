namespace Quorly.Engine.Input;

/// <summary>
/// The keys the game reads besides the back key (which <see cref="InputState.BackPressed"/> reports): the focus keys,
/// the arrows, digits and letters. A backend maps its own key codes onto these.
/// </summary>
public enum Key
{
    None = 0,
    Tab, Enter, Space, Backspace, Home, End, PageUp, PageDown,
    Up, Down, Left, Right,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
}

/// <summary>Modifier keys held when a key went down.</summary>
[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,
    Control = 2,
    Alt = 4,
}

/// <summary>One key going down (or repeating while held), with the modifiers held at that moment.</summary>
public readonly record struct KeyPress(Key Key, KeyModifiers Modifiers = KeyModifiers.None)
{
    public bool Shift => (Modifiers & KeyModifiers.Shift) != 0;

    /// <summary>The digit of a number key (0 to 9), or -1.</summary>
    public int Digit => Key is >= Key.D0 and <= Key.D9 ? Key - Key.D0 : -1;

    /// <summary>
    /// Reads a key name as written in scripts and docs: <c>tab</c>, <c>enter</c>, <c>space</c>, <c>up</c>, <c>1</c>,
    /// <c>m</c>..., with <c>shift+</c>, <c>ctrl+</c> or <c>alt+</c> before it. Case does not matter.
    /// </summary>
    public static bool TryParse(string text, out KeyPress press)
    {
        press = default;
        var mods = KeyModifiers.None;
        var parts = text.ToLowerInvariant().Split('+');
        for (var i = 0; i < parts.Length - 1; i++)
        {
            switch (parts[i])
            {
                case "shift": mods |= KeyModifiers.Shift; break;
                case "ctrl" or "control": mods |= KeyModifiers.Control; break;
                case "alt": mods |= KeyModifiers.Alt; break;
                default: return false;
            }
        }
        var name = parts[^1];
        Key key;
        if (name.Length == 1 && name[0] is >= '0' and <= '9') key = Key.D0 + (name[0] - '0');
        else if (name.Length == 1 && name[0] is >= 'a' and <= 'z') key = Key.A + (name[0] - 'a');
        else
        {
            key = name switch
            {
                "tab" => Key.Tab,
                "enter" or "return" => Key.Enter,
                "space" => Key.Space,
                "backspace" => Key.Backspace,
                "home" => Key.Home,
                "end" => Key.End,
                "pageup" => Key.PageUp,
                "pagedown" => Key.PageDown,
                "up" => Key.Up,
                "down" => Key.Down,
                "left" => Key.Left,
                "right" => Key.Right,
                _ => Key.None,
            };
        }
        if (key == Key.None) return false;
        press = new KeyPress(key, mods);
        return true;
    }
}
