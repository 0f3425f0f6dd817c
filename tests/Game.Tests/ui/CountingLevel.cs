using Quorly.Engine.Nodes;
using Quorly.Game.Templates;

namespace Quorly.Game.Tests.UI;

/// <summary>A level script stand-in that counts the solutions it was asked to play.</summary>
public sealed class CountingLevel : Behaviour, BaseLevel
{
    public int Solutions;

    public void Solution() => Solutions++;
}
