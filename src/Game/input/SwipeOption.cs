using Quorly.Engine.Events;

namespace Quorly.Game.Input;

public partial class SwipeableItem
{
    /// <summary>
    /// One more direction window of a <see cref="SwipeableItem"/>, with its own event: it fires once per press when the
    /// pointer has travelled <see cref="dragSize"/> in a direction strictly between <see cref="angleMin"/> and
    /// <see cref="angleMax"/> (degrees from straight up, clockwise).
    /// </summary>
    [SceneRecord]
    public sealed class SwipeOption
    {
        public float angleMin;
        public float angleMax = 180f;
        public float dragSize = 0.07f;
        public ListenerList onSwiped = new();
        [RuntimeOnly] public bool isEventSent;
    }
}
