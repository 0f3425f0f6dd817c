namespace Quorly.Game.Input;

/// <summary>
/// Re-applies the pins of the active <see cref="StableObject"/>s at the end of every frame, after the tweens have moved
/// their parents, so what is drawn is the pinned place. One per world; allocates nothing per frame.
/// </summary>
internal sealed class StableObjectPins : IFrameSystem
{
    private readonly List<StableObject> _pinned = new();

    public static StableObjectPins For(World world)
    {
        if (world.Services.TryGet<StableObjectPins>(out var existing)) return existing;
        var pins = new StableObjectPins();
        world.Services.Set(pins);
        world.AddSystem(FramePhase.EndOfFrame, pins);
        return pins;
    }

    public void Add(StableObject stable)
    {
        if (!_pinned.Contains(stable)) _pinned.Add(stable);
    }

    public void Remove(StableObject stable) => _pinned.Remove(stable);

    public void Run(World world)
    {
        for (var i = _pinned.Count - 1; i >= 0; i--)
        {
            var stable = _pinned[i];
            if (!stable.IsActiveAndEnabled) _pinned.RemoveAt(i);
            else stable.ResetPosition();
        }
    }
}
