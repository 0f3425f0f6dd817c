namespace Quorly.Game.Templates;

/// <summary>
/// A level script that can play its own solution. The help button calls <see cref="Solution"/> on every component of
/// the scene's active nodes that implements it, at most once per visit of the level.
/// </summary>
public interface BaseLevel
{
    /// <summary>Plays the level's solution to the end, including the call of <c>GameManager.Success</c>.</summary>
    void Solution();
}
