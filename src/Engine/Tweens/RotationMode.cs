namespace Quorly.Engine.Tweens;

/// <summary>How a rotation tween gets from its start angles to its end angles.</summary>
public enum RotationMode
{
    /// <summary>Each angle turns the shortest way (350 to 10 turns +20).</summary>
    Shortest,

    /// <summary>Each angle runs through the numbers as given (0 to 360 is one full turn).</summary>
    FullTurn,
}
