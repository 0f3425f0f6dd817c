namespace Quorly.Engine.Physics2D;

/// <summary>How a <see cref="Body2D"/> moves in the physics step.</summary>
public enum Body2DType
{
    /// <summary>Moves only by its velocities and by <see cref="Body2D.MovePosition"/>; no gravity.</summary>
    Kinematic,

    /// <summary>Falls with gravity times <see cref="Body2D.gravityScale"/> and moves by its velocities.</summary>
    Dynamic,

    /// <summary>Never moves by the physics step; <see cref="Body2D.MovePosition"/> is ignored.</summary>
    Static,
}
