namespace Quorly.Engine.Interface;

/// <summary>Something a backend can draw as a texture: a <see cref="Picture"/> or a video player's frame.</summary>
public interface ITexture
{
    /// <summary>Width in pixels (0 while unknown).</summary>
    int Width { get; }

    /// <summary>Height in pixels (0 while unknown).</summary>
    int Height { get; }
}
