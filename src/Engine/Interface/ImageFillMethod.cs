namespace Quorly.Engine.Interface;

/// <summary>How an <see cref="Image"/> shows only part of itself by its fill amount.</summary>
public enum ImageFillMethod
{
    /// <summary>The fill amount is ignored; the whole image shows.</summary>
    None,

    /// <summary>A strip from the left (origin 0) or the right (origin 1), fill amount x width wide.</summary>
    Horizontal,

    /// <summary>A strip from the bottom (origin 0) or the top (origin 1), fill amount x height high.</summary>
    Vertical,

    /// <summary>A sector around the centre, fill amount x 360 degrees, from the bottom (origin 0), right (1), top (2) or left (3).</summary>
    Radial360,
}
