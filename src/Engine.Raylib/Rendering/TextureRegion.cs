namespace Quorly.Engine.Raylib.Rendering;

/// <summary>
/// A part of a GPU texture: its id and texture coordinates, (U0, V0) at the picture's top-left corner and (U1, V1) at
/// its bottom-right (texture rows run top to bottom). Pixel colours in it are premultiplied by alpha.
/// </summary>
public readonly record struct TextureRegion(uint TextureId, float U0, float V0, float U1, float V1)
{
    public bool IsValid => TextureId != 0;

    /// <summary>The texture coordinate of a picture point given as 0..1 with origin at the lower-left corner (y up).</summary>
    public System.Numerics.Vector2 At(float x, float y) => new(U0 + (U1 - U0) * x, V1 - (V1 - V0) * y);
}
