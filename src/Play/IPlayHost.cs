using System.Numerics;
using Quorly.Engine;

namespace Quorly.Play;

/// <summary>
/// What the play runner needs of a host: one world, frames run one at a time with the pointer the script sets,
/// and (in a window) the picture on screen. The real mouse is ignored while a script plays.
/// </summary>
public interface IPlayHost : IDisposable
{
    World World { get; }

    /// <summary>Loads the first scene of the game (or the named one) at once.</summary>
    bool Start(string? scene = null);

    /// <summary>Seconds the next frame will take (a fixed step headless; an estimate in a window).</summary>
    float NextFrameSeconds { get; }

    /// <summary>Runs one frame (in a window: draws it and keeps real time); returns the seconds it took.</summary>
    float Frame();

    /// <summary>Where the pointer is and whether it is held, from the next frame on.</summary>
    void SetPointer(Vector2 screenPoint, bool held);

    /// <summary>The back key goes down in the next frame.</summary>
    void PressBack();

    /// <summary>False when the host shows nothing (headless).</summary>
    bool CanScreenshot { get; }

    /// <summary>Writes the picture on screen as a PNG file.</summary>
    void Screenshot(string pngPath);

    /// <summary>True once the player closed the window.</summary>
    bool Closed { get; }
}
