using System.Numerics;
using Quorly.Engine.Nodes;

namespace Quorly.Engine.Physics2D;

/// <summary>
/// Moves its node in the physics step (every 0.02 s of game time, before the components' own physics steps; see
/// <see cref="Physics2DSystem"/>). There is no collision response: bodies pass through each other and colliders only
/// answer queries. Units: world units and seconds; angles in degrees, counter-clockwise.
/// </summary>
public sealed class Body2D : Component
{
    public Body2DType bodyType = Body2DType.Kinematic;

    /// <summary>World units per second.</summary>
    public Vector2 velocity;

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float angularVelocity;

    /// <summary>Multiplies the world's gravity for a dynamic body.</summary>
    public float gravityScale = 1f;

    /// <summary>Stops the body from turning by its angular velocity.</summary>
    public bool freezeRotation;

    private Vector2? _movePosition;
    private float? _moveRotation;

    /// <summary>The node's world x and y; setting it moves the node at once (its z stays).</summary>
    public Vector2 position
    {
        get { var p = Node.Position; return new Vector2(p.X, p.Y); }
        set { var p = Node.Position; Node.Position = new Vector3(value.X, value.Y, p.Z); }
    }

    /// <summary>The node's world z rotation in degrees; setting it turns the node at once.</summary>
    public float rotation
    {
        get => Node.EulerAngles.Z;
        set { var e = Node.EulerAngles; Node.EulerAngles = new Vector3(e.X, e.Y, value); }
    }

    /// <summary>
    /// Asks for the body to be at <paramref name="worldPoint"/> (x, y; z stays) after the next physics step. The last call
    /// before that step wins; the velocity is not changed. Ignored for a static body.
    /// </summary>
    public void MovePosition(Vector2 worldPoint)
    {
        if (bodyType != Body2DType.Static) _movePosition = worldPoint;
    }

    /// <summary>Asks for the z rotation in degrees after the next physics step, like <see cref="MovePosition"/>.</summary>
    public void MoveRotation(float degrees)
    {
        if (bodyType != Body2DType.Static) _moveRotation = degrees;
    }

    /// <summary>True while a <see cref="MovePosition"/> waits for the next physics step.</summary>
    public bool HasPendingMove => _movePosition is not null;

    /// <summary>One physics step of <paramref name="dt"/> seconds. The physics system calls it; tests may too.</summary>
    public void Step(float dt, Vector2 gravity)
    {
        if (bodyType == Body2DType.Static)
        {
            _movePosition = null;
            _moveRotation = null;
            return;
        }
        if (bodyType == Body2DType.Dynamic) velocity += gravity * gravityScale * dt;

        if (_movePosition is { } target) position = target;
        else if (velocity != Vector2.Zero) position += velocity * dt;

        if (_moveRotation is { } angle) rotation = angle;
        else if (angularVelocity != 0f && !freezeRotation) rotation += angularVelocity * dt;

        _movePosition = null;
        _moveRotation = null;
    }

    protected internal override void OnDeactivated()
    {
        _movePosition = null;
        _moveRotation = null;
    }
}
