namespace Quorly.Engine.Raylib.Windowing;

/// <summary>
/// The held state of a button to give the game at each frame, from the button's state at the frame and the presses
/// and releases that came since the last one. A press and a release that both came between two frames leave the state
/// where it was, so the game would never see them: the latch gives the other state for that one frame, and the real
/// one the frame after. A quick click is then a tap (down one frame, up the next), and a quick release and press
/// again a release and a new press.
/// </summary>
internal sealed class ButtonLatch
{
    private bool _given;

    public bool Next(bool down, int presses, int releases)
    {
        var cycled = down == _given && presses > 0 && releases > 0;
        _given = cycled ? !down : down;
        return _given;
    }
}
