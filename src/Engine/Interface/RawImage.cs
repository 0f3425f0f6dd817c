namespace Quorly.Engine.Interface;

/// <summary>
/// Shows a texture over the node's rectangle: a <see cref="Picture"/>, or a video player's frame
/// (<see cref="Media.VideoPlayer.texture"/>), which the backend redraws as new frames arrive. This is the video surface.
/// </summary>
public sealed class RawImage : Graphic
{
    /// <summary>What to show; nothing is drawn while it is null.</summary>
    public ITexture? texture;

    /// <summary>The part of the texture to show, in 0..1 of its size, origin lower-left.</summary>
    public Rect uvRect = new(0, 0, 1, 1);
}
