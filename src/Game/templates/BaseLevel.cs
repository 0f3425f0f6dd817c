namespace Quorly.Game.Templates;

/// <summary>
/// A level script that can play its own solution. The help button calls <see cref="Solution"/> on every component of
/// the scene's active nodes that implements it, at most once per visit of the level.
/// <para>
/// The solved-once rule: once a level has accepted its solution (the player's move or the bought help) or reported
/// its success to the game manager, the HUD sells neither the hint nor help. The success is seen by the game manager
/// itself; a level that shows an outcome for a while before it reports the success says so through
/// <see cref="Accepted"/>, so help pressed meanwhile is refused and takes nothing.
/// </para>
/// </summary>
public interface BaseLevel
{
    /// <summary>Plays the level's solution to the end, including the call of <c>GameManager.Success</c>.</summary>
    void Solution();

    /// <summary>
    /// True once a solution has been accepted and its outcome is playing out (or has played out). A script whose
    /// acceptance and success fall in the same step need not say anything: the success itself locks the HUD.
    /// </summary>
    bool Accepted => false;
}
