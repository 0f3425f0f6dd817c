using System.Numerics;

namespace Quorly.Engine.Physics2D;

/// <summary>A rectangle of <see cref="size"/> local units centred on <see cref="Collider2D.offset"/>; it turns and scales with its node.</summary>
public sealed class BoxCollider2D : Collider2D
{
    /// <summary>Width and height in local units; zero at creation means "fit the node" (see <see cref="Collider2D"/>).</summary>
    public Vector2 size;

    public override Bounds2D Bounds
    {
        get
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            return TransformedBox(offset, size, corners);
        }
    }

    /// <summary>The four world corners (x, y): lower-left, upper-left, upper-right, lower-right of the local box.</summary>
    public void GetWorldCorners(Span<Vector2> corners) => TransformedBox(offset, size, corners);

    public override bool OverlapPoint(Vector2 worldPoint)
    {
        if (!System.Numerics.Matrix4x4.Invert(Node.WorldMatrix, out var inv))
        {
            // A node scaled flat: its shape is a line or a point; fall back to the bounds.
            return Bounds.Contains(worldPoint);
        }
        var local = Vector3.Transform(new Vector3(worldPoint, Node.Position.Z), inv);
        var d = new Vector2(local.X, local.Y) - offset;
        const float eps = 1e-3f;
        return MathF.Abs(d.X) <= size.X / 2f + eps && MathF.Abs(d.Y) <= size.Y / 2f + eps;
    }

    protected override void FitIfUnsized()
    {
        if (size == Vector2.Zero) size = NaturalSize();
    }
}
