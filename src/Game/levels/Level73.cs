namespace Quorly.Game.Levels;

/// <summary>
/// The script the scene "Level73" was made with: no settings and nothing to do. The riddle of the scene (which of
/// three candles was blown out first) is played by the <see cref="OptionsLevel"/> beside it on the same node.
/// </summary>
public sealed class Level73 : Behaviour
{
}
