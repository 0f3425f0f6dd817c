namespace Quorly.Engine.Raylib.Text;

/// <summary>
/// One glyph of a loaded font at its base size: where its picture sits relative to the pen (x right, y down from the
/// line's top), how far the pen moves, and its place on the font's texture (0..1, rows top to bottom).
/// </summary>
public readonly record struct GlyphMetrics(float OffsetX, float OffsetY, float Width, float Height, float Advance,
                                           float U0, float V0, float U1, float V1);
