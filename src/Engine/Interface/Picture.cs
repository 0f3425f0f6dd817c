using System.Numerics;

namespace Quorly.Engine.Interface;

/// <summary>
/// A piece of artwork, by content path. The registry loads each once; backends load its pixels, the headless host only its size.
/// </summary>
public sealed class Picture : ITexture
{
    public Picture(string path, int width, int height)
    {
        Path = path;
        Width = width;
        Height = height;
    }

    /// <summary>The content path, relative to the content folder ("art/ui/coin.png").</summary>
    public string Path { get; }

    /// <summary>
    /// The content path the picture was asked for by: <see cref="Path"/>, or the plain picture's path where the
    /// registry chose a variant of it (a picture with words drawn in, in another language).
    /// </summary>
    public string RequestedPath
    {
        get => _requestedPath ?? Path;
        set => _requestedPath = value == Path ? null : value;
    }

    private string? _requestedPath;

    public int Width { get; }
    public int Height { get; }

    public Vector2 Size => new(Width, Height);

    /// <summary>
    /// True for the stand-in of a picture whose file is missing or unreadable (a running game loads its scene anyway):
    /// it has no size and is never drawn.
    /// </summary>
    public bool IsMissing { get; init; }

    /// <summary>
    /// Where a node showing this picture by the one-line <c>picture:</c> form pivots (fractions from the bottom left)
    /// and sits on its parent; null where the picture's folder does not say.
    /// </summary>
    public Vector2? Pivot { get; set; }

    /// <inheritdoc cref="Pivot"/>
    public Vector2? Offset { get; set; }

    /// <summary>Borders for nine-slice drawing in pixels (left, bottom, right, top); zero means a plain picture.</summary>
    public Vector4 Border { get; set; }

    public override string ToString() => Path;
}
