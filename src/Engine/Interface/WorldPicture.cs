using System.Numerics;
using Quorly.Engine.Nodes;

namespace Quorly.Engine.Interface;

/// <summary>
/// A picture in the world (not on a canvas), seen through the main camera: drawn centred on its node's world position,
/// one local unit per picture pixel, turned and scaled by the node's world placement.
/// <para>
/// Drawing order: after the canvases drawn behind the world and before the other canvases; among world pictures by
/// <see cref="sortingOrder"/> (higher in front), ties in the world's listing order (later in front). See <see cref="CollectDrawOrder"/>.
/// </para>
/// </summary>
public sealed class WorldPicture : Component
{
    public Picture? picture;

    public Color color = Color.White;

    /// <summary>Mirror the picture left to right / top to bottom.</summary>
    public bool flipX;
    public bool flipY;

    public int sortingOrder;

    /// <summary>The picture's size in local units (its pixel size), zero without a picture.</summary>
    public Vector2 Size => picture?.Size ?? Vector2.Zero;

    /// <summary>The local rectangle the picture covers, centred on the node's origin.</summary>
    public Rect LocalRect
    {
        get
        {
            var s = Size;
            return new Rect(-s.X / 2f, -s.Y / 2f, s.X, s.Y);
        }
    }

    /// <summary>Fills <paramref name="into"/> with the enabled world pictures on active nodes, in drawing order.</summary>
    public static void CollectDrawOrder(World world, List<WorldPicture> into)
    {
        world.FindAll(into);
        into.RemoveAll(static p => !p.IsActiveAndEnabled);
        // List.Sort is not stable: insertion sort by order keeps ties in listing order.
        for (var a = 1; a < into.Count; a++)
        {
            var item = into[a];
            var b = a - 1;
            for (; b >= 0 && into[b].sortingOrder > item.sortingOrder; b--) into[b + 1] = into[b];
            into[b + 1] = item;
        }
    }
}
