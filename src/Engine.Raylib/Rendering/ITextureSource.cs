using Quorly.Engine.Interface;

namespace Quorly.Engine.Raylib.Rendering;

/// <summary>Gives the GPU texture of something that is not a content picture (a video player's frame).</summary>
public interface ITextureSource
{
    /// <summary>The region to draw for <paramref name="texture"/>; false when this source does not know it or has nothing to show yet.</summary>
    bool TryGetRegion(ITexture texture, out TextureRegion region);
}
