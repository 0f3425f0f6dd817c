namespace Quorly.Engine.Interface;

/// <summary>
/// One interface element in drawing order. <paramref name="Clip"/> is the screen rectangle (logical pixels) the element
/// is clipped to by the masks above it, or null when no mask clips it. <paramref name="Drawn"/> is false for the graphic
/// of a mask that does not show it: the backend skips it, the raycast still hits it.
/// </summary>
public readonly record struct DrawItem(Graphic Graphic, Canvas Canvas, Rect? Clip, bool Drawn);
