using Quorly.Game.Templates;

namespace Quorly.Game.Levels;

/// <summary>The broken vase: the football among the pieces and the small shoe prints; everything is in the scene.</summary>
public sealed class Level33 : OptionsLevel
{
}
