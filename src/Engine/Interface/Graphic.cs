using Quorly.Engine.Nodes;

namespace Quorly.Engine.Interface;

/// <summary>
/// Base of the interface elements that draw something in their node's <see cref="RectPlacement"/> rectangle
/// (<see cref="Image"/>, <see cref="TextLabel"/>, <see cref="RawImage"/>). A graphic draws only while it is enabled,
/// its node is active and it sits under an enabled <see cref="Canvas"/>. Drawing order: see <see cref="Canvas"/>.
/// </summary>
public abstract class Graphic : Component
{
    /// <summary>The element's colour (alpha included). The backend draws <see cref="DrawColor"/>.</summary>
    public Color color = Color.White;

    /// <summary>Whether the pointer raycast can hit this element (an invisible element still blocks when true).</summary>
    public bool raycastTarget = true;

    /// <summary>
    /// A colour multiplied onto <see cref="color"/> when drawn; buttons set it for their transitions so that game code
    /// can keep setting <see cref="color"/> freely. White when nothing tints the element.
    /// </summary>
    [RuntimeOnly] public Color tint = Color.White;

    /// <summary>The colour the backend draws with: <see cref="color"/> times <see cref="tint"/>.</summary>
    public Color DrawColor => color * tint;

    /// <summary>The element's rectangle; one is added to the node when it has none.</summary>
    public RectPlacement Placement => RectPlacement.Of(Node);

    /// <summary>The canvas this element is drawn on (the nearest one above it, or on its own node), or null.</summary>
    public Canvas? Canvas => Node.GetComponentInParent<Canvas>();

    protected internal override void OnCreated()
    {
        _ = Placement;
    }

    /// <summary>Whether a screen point hits the element's rectangle (edges included). Masks are checked by the raycast.</summary>
    public virtual bool HitTest(System.Numerics.Vector2 screenPoint) => Placement.ContainsScreenPoint(screenPoint);
}
