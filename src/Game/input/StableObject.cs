namespace Quorly.Game.Input;

/// <summary>
/// Pins its node to the world x and y it had on its first frame, at depth 0, so it stays put while its parent moves or
/// turns; rotation and scale are left alone. The pin is applied after every frame's steps and routines, and once more
/// after the frame's tweens (<see cref="StableObjectPins"/>), so neither a dragged nor a tweened parent carries the node
/// away in any drawn frame.
/// </summary>
public class StableObject : Behaviour
{
    [RuntimeOnly] public Vector2 pos;

    private bool _recorded;

    protected override void OnFirstFrame()
    {
        var p = Node.Position;
        pos = new Vector2(p.X, p.Y);
        _recorded = true;
        StableObjectPins.For(World!).Add(this);
    }

    protected override void OnActivated()
    {
        if (_recorded) StableObjectPins.For(World!).Add(this);
    }

    protected override void OnDeactivated()
    {
        if (World is { } w) StableObjectPins.For(w).Remove(this);
    }

    protected override void OnAfterFrame() => ResetPosition();

    /// <summary>Puts the node at its recorded place at once.</summary>
    public void ResetPosition() => Node.Position = new Vector3(pos.X, pos.Y, 0f);
}
