using System.Numerics;
using Quorly.Engine.Nodes;

namespace Quorly.Engine.Interface;

/// <summary>
/// An overlay canvas: the interface elements under its node are drawn over the screen, one world unit per logical
/// screen pixel, origin at the lower-left corner, y up.
/// <para>
/// When it is created the canvas places its node over the screen: a <see cref="RectPlacement"/> anchored at the
/// lower-left corner with the screen's size and a centred pivot, at world (width / 2, height / 2). Its anchored position
/// then reads as that centre. The node's local scale is the canvas scale (1 on the logical screen); the canvas leaves it
/// as it is.
/// </para>
/// <para>
/// Drawing order: canvases with <see cref="drawBehindWorld"/> first, then the world seen through the main camera,
/// then the other canvases; within each group by <see cref="sortOrder"/>, ties in the order the world lists them.
/// Inside a canvas a parent is drawn before its children and siblings in their order. A canvas under another canvas
/// is drawn as part of its parent canvas, in hierarchy order. Pointer raycasts go the opposite way: the last drawn is on top.
/// </para>
/// <para>The node's Tag names its role in a level: "uicanvas", "bgcanvas", or none.</para>
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Higher is drawn later (in front) and is hit first by the pointer.</summary>
    public int sortOrder;

    /// <summary>Draw this canvas behind the world's pictures (a background), where world colliders also come before it for the pointer.</summary>
    public bool drawBehindWorld;

    /// <summary>The canvas's own placement (the screen rectangle).</summary>
    public RectPlacement Placement => RectPlacement.Of(Node);

    /// <summary>The canvas scale: its node's local scale (1 on the logical screen).</summary>
    public Vector3 Scale => Node.LocalScale;

    /// <summary>True when this canvas has no canvas above it (it orders its own subtree).</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var n = Node.Parent; n is not null; n = n.Parent)
                if (n.GetComponent<Canvas>() is not null) return false;
            return true;
        }
    }

    protected internal override void OnCreated()
    {
        if (IsRootCanvas) CoverScreen();
    }

    /// <summary>Puts the canvas node over the whole screen (see the class summary). Called on creation.</summary>
    public void CoverScreen()
    {
        var p = Placement;
        var size = ScreenSpace.SizeOf(World);
        p.anchorMin = Vector2.Zero;
        p.anchorMax = Vector2.Zero;
        p.pivot = new Vector2(0.5f, 0.5f);
        p.sizeDelta = size;
        Node.Position = new Vector3(size.X / 2f, size.Y / 2f, 0f);
    }
}
