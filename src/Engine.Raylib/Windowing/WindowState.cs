namespace Quorly.Engine.Raylib.Windowing;

/// <summary>What a player made of the window: its size when not over the whole screen, and whether it is.</summary>
public readonly record struct WindowState(int Width, int Height, bool Fullscreen);
