using System.Numerics;
using Quorly.Engine;
using Quorly.Engine.Cameras;
using Quorly.Engine.Events;
using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;
using Quorly.Engine.Physics2D;
using Quorly.Engine.Tweens;
using Quorly.Game.Animation;

namespace Quorly.Game.Input;

/// <summary>
/// Lets the player drag its object: it follows the pressing finger from the press, on one axis or both, optionally
/// inside a rectangle or through a 2D body, and can glide back on release. It takes over the pointer-pressed and
/// pointer-released kinds of the pointer-event trigger (scene callbacks of those two kinds do not run); the other
/// kinds work as the base delivers them. Drags start and end through <see cref="DragStartedEvent"/> and
/// <see cref="DragEndedEvent"/>.
/// </summary>
public partial class DraggableItem : PointerEventTrigger, IFocusGesture
{
    public enum DragType { Horizontal = 0, Vertical = 1, Both = 2 }

    public enum Space { World = 0, Local = 1 }

    public ListenerList DragStartedEvent = new();
    public ListenerList DragEndedEvent = new();
    public DragType dragType = DragType.Both;
    public bool constrainPosition;
    public Node? constaintsRect;
    [RuntimeOnly] public Rect constrantsRect2;
    [RuntimeOnly] public bool dragging;
    public bool useRb2d;
    public bool canvasScreenSpace;
    public bool supportMultiTouch;
    public bool autoResetPosOnRelease;
    public Space autoResetSpace = Space.World;
    public float autoResetDur = 1f;
    public bool moveFrontOnDrag;
    [RuntimeOnly] public Body2D? rb;
    [RuntimeOnly] public Vector2 startPos;
    [RuntimeOnly] public Vector2 offset;
    [RuntimeOnly] public Camera? _mainCam;
    [RuntimeOnly] public int pointerId = -1;
    [RuntimeOnly] public Node? canvas;
    [RuntimeOnly] public Tween? t;
    public Node? customTarget;

    /// <summary>
    /// The item may be let go off the screen (where a finger cannot take it again); without it, such a release glides
    /// the item back to where it was taken.
    /// </summary>
    public bool mayLeaveScreen;

    /// <summary>The keyboard picks it up, carries it with the arrow keys and drops it.</summary>
    public FocusGesture Gesture => FocusGesture.Drag;

    private Vector2 _lastFinger;
    private Vector2 _takenAt;

    /// <summary>The world position of <see cref="customTarget"/> when set, else of this node.</summary>
    public Vector3 transformPosition
    {
        get => (Node.Alive(customTarget) ? customTarget! : Node).Position;
        set => (Node.Alive(customTarget) ? customTarget! : Node).Position = value;
    }

    /// <summary>The dragged position: screen pixels through the main camera when <see cref="canvasScreenSpace"/>, else world x and y. Writing sets z to 0.</summary>
    public Vector2 pos
    {
        get
        {
            var p = transformPosition;
            if (!canvasScreenSpace) return new Vector2(p.X, p.Y);
            var s = mainCam.WorldToScreenPoint(p);
            return new Vector2(s.X, s.Y);
        }
        set
        {
            if (!canvasScreenSpace)
            {
                transformPosition = new Vector3(value.X, value.Y, 0);
                return;
            }
            var w = mainCam.ScreenToWorldPoint(new Vector3(value.X, value.Y, 0));
            transformPosition = w with { Z = 0 };
        }
    }

    public Camera mainCam
    {
        get
        {
            if (Component.Alive(_mainCam)) return _mainCam!;
            _mainCam = Camera.Main(World!);
            return _mainCam;
        }
    }

    /// <summary>
    /// The finger in screen pixels: the pressing touch when <see cref="supportMultiTouch"/> (its last known place once
    /// it has lifted), else the primary pointer.
    /// </summary>
    public Vector2 fingerPos
    {
        get
        {
            var input = World!.Input;
            if (!supportMultiTouch) return input.PointerPosition;
            if (pointerId >= 0 && pointerId < input.Touches.Count) _lastFinger = input.Touches[pointerId].position;
            else if (pointerId < 0) _lastFinger = input.PointerPosition;
            return _lastFinger;
        }
    }

    public void Enable() => Enabled = true;

    /// <summary>Disables the item, then runs the release steps: the drag-ended event fires even when idle, and no glide back starts.</summary>
    public void Disable()
    {
        Enabled = false;
        Release(byPlayer: false);
    }

    /// <summary>
    /// Holds the item where it is: it takes no more presses, a drag under way stops without any event, and a glide back
    /// stops. The lock of a level that has accepted a drop.
    /// </summary>
    public void Lock()
    {
        Enabled = false;
        dragging = false;
        t?.Pause();
    }

    /// <summary>Lets the player drag the item again after <see cref="Lock"/>.</summary>
    public void Unlock() => Enabled = true;

    public bool IsLocked => !Enabled;

    /// <summary>Neither held by a finger nor gliding (back home or anywhere else): where the item lies is where the player left it.</summary>
    public bool AtRest => !dragging && t is not { IsPlaying: true };

    /// <summary>Glides this node (not the custom target) back to its start position over <see cref="autoResetDur"/> seconds.</summary>
    public void ResetPosition() =>
        Glide(Node, autoResetSpace == Space.Local, new Vector3(startPos.X, startPos.Y, 0), autoResetDur);

    // The item's glide (home, or back to where it was taken), kept at its end and replayed towards each new end, so
    // that sending the item back allocates nothing; made again only for another node or space. t is the glide under
    // way, or the last one.
    private Tween? _glide;
    private Node? _glideNode;
    private bool _glideLocal;

    private void Glide(Node node, bool local, Vector3 to, float seconds)
    {
        // The glide under way stops where it is, as the new one starts from there.
        t?.Pause();
        if (_glide is not { } kept || _glideNode != node || _glideLocal != local || !kept.ReplayTo(to, seconds))
            MakeGlide(node, local, to, seconds);
        t = _glide;
    }

    private Tween MakeGlide(Node node, bool local, Vector3 to, float seconds)
    {
        _glide?.Kill();
        _glide = (local ? node.MoveLocalTo(to, seconds) : node.MoveTo(to, seconds)).SetKeptAtEnd();
        _glideNode = node;
        _glideLocal = local;
        return _glide;
    }

    protected override void OnFirstFrame()
    {
        if (useRb2d) rb = Node.GetComponent<Body2D>();
        if (constrainPosition) MeasureConstraint();
        var p = autoResetSpace == Space.Local ? Node.LocalPosition : Node.Position;
        startPos = new Vector2(p.X, p.Y);
        // The glide is made now, held (the one home, which in world space is also the one back), so that the first
        // drop that sends the item back allocates nothing either.
        PrepareGlide();
    }

    /// <summary>
    /// Makes the item's glide now unless it has one: for an item made ahead that first comes on mid-level (a spare),
    /// so that its first frame allocates nothing. Each glide is aimed anew as it starts.
    /// </summary>
    public void PrepareGlide()
    {
        if (_glide is not { IsActive: true }) MakeGlide(Node, autoResetSpace == Space.Local, Node.Position, autoResetDur).Held();
    }

    private void MeasureConstraint()
    {
        canvas = World!.FindNode("Canvas");
        if (constaintsRect is null)
        {
            Log.Warn($"{Node.Path}: constrainPosition is set but no constaintsRect");
            return;
        }
        var p = constaintsRect.Position;
        var size = constaintsRect.GetComponent<RectPlacement>()?.sizeDelta ?? Vector2.Zero;
        var scale = canvas?.LocalScale ?? Vector3.One;
        constrantsRect2 = canvasScreenSpace
            ? new Rect(p.X / Safe(scale.X), p.Y / Safe(scale.X), size.X, size.Y)
            : new Rect(p.X, p.Y, size.X * scale.X, size.Y * scale.Y);
    }

    private static float Safe(float s) => s == 0 ? 1 : s;
}
