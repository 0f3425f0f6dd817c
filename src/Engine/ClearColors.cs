namespace Quorly.Engine;

/// <summary>
/// What a host shows where its window is wider or taller than the logical screen (the bars beside or above it): a
/// blend from <see cref="Top"/> at the window's top to <see cref="Bottom"/> at its foot, toned down by the host so the
/// screen itself stays in front. Black until the game says otherwise.
/// </summary>
public sealed class ClearColors
{
    public Color Top { get; private set; } = Color.Black;
    public Color Bottom { get; private set; } = Color.Black;

    public void Set(Color top, Color bottom)
    {
        Top = top.WithAlpha(1f);
        Bottom = bottom.WithAlpha(1f);
    }
}

public sealed partial class World
{
    /// <summary>The colours of the bars around the logical screen.</summary>
    public ClearColors ClearColors { get; } = new();
}
