namespace Quorly.Engine.Raylib.Text;

/// <summary>
/// A glyph laid out in a label's local units (y up): its box, its texture part, and its own colour when a rich-text
/// tag gave one (<see cref="HasColor"/>); otherwise the label's colour applies at drawing time, so colour tweens need no new layout.
/// </summary>
public readonly record struct PlacedGlyph(
    float X0, float Y0, float X1, float Y1,
    float U0, float V0, float U1, float V1,
    uint TextureId, bool HasColor, Color Color, bool Italic, float BoldOffset);
