using Quorly.Game.Templates;

namespace Quorly.Game.Levels;

/// <summary>Clues to find in the picture, then the answer to pick; everything is in the scene.</summary>
public sealed class Level37 : OptionsLevel
{
}
