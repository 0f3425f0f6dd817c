using Quorly.Engine.Nodes;
using Quorly.Game.Core;

namespace Quorly.Game.Tests.Support;

/// <summary>A level HUD stand-in that records what the game manager asks of it.</summary>
public sealed class RecordingHud : Behaviour, ILevelHud
{
    public readonly List<string> Calls = new();

    public void SetCoinText(bool animateCoin) => Calls.Add($"coins:{animateCoin}");

    public void SetHelpButtonInteractable(bool on) => Calls.Add($"help:{on}");

    public void SetSolved() => Calls.Add("solved");
}
