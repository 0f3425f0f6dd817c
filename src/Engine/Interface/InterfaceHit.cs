using Quorly.Engine.Nodes;

namespace Quorly.Engine.Interface;

/// <summary>The topmost raycast target under a screen point, or an empty hit (<see cref="Graphic"/> null).</summary>
public readonly record struct InterfaceHit(Graphic? Graphic, System.Numerics.Vector2 ScreenPosition)
{
    public Node? Node => Graphic?.Node;
    public bool IsEmpty => Graphic is null;
}
