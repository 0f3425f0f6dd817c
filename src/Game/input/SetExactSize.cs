namespace Quorly.Game.Input;

/// <summary>A marker some scenes carry on sized pictures; it has no fields and does nothing.</summary>
public sealed class SetExactSize : Component
{
}
