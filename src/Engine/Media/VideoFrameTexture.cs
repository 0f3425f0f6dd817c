using Quorly.Engine.Interface;

namespace Quorly.Engine.Media;

/// <summary>
/// The texture a video player draws its frames into. The video backend owns it: it sets the size when the video is
/// prepared and bumps <see cref="FrameNumber"/> at each new frame; <see cref="Handle"/> is the backend's own texture.
/// Show it with a <see cref="RawImage"/>.
/// </summary>
public sealed class VideoFrameTexture : ITexture
{
    public VideoFrameTexture(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; set; }
    public int Height { get; set; }

    /// <summary>Grows by one with every new frame the backend delivers.</summary>
    public long FrameNumber { get; set; }

    /// <summary>The backend's texture object, if any (the headless video has none).</summary>
    public object? Handle { get; set; }
}
