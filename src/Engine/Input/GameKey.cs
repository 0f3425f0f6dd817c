namespace Quorly.Engine.Input;

/// <summary>The keys the game reads besides the back key: moving a highlight over a screen's buttons and choosing.</summary>
public enum GameKey
{
    Up,
    Down,
    Left,
    Right,
    Enter,
    PageUp,
    PageDown,
    Home,
    End,
    /// <summary>The levels map's key.</summary>
    M,
}
