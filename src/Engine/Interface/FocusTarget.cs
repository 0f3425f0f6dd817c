using System.Numerics;
using Quorly.Engine.Nodes;
using Quorly.Engine.Physics2D;

namespace Quorly.Engine.Interface;

/// <summary>
/// One object the keyboard focus can reach: the node that takes its presses, the collider when it is a world object,
/// its area on the screen, a point of it that the pointer reaches now (nothing covers it there) and its gesture.
/// </summary>
public sealed record FocusTarget(Node Node, Collider2D? Collider, Rect Area, Vector2 Point, FocusGesture Gesture);
