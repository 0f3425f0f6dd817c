using Quorly.Game.Animation;

namespace Quorly.Game.Templates;

/// <summary>
/// A window the player slides over a still picture inside a panel: only what lies under the window shows, through its
/// mask. When the window's centre comes within <see cref="TargetDistance"/> of the target spot it stops, and a second
/// later the mask is lifted, the target shows and the level is solved. Sits on the window's node.
/// </summary>
public sealed class MaskMoveScript : Behaviour, BaseLevel, IPointerDownHandler, IPointerUpHandler, IFocusGesture
{
    public const float TargetDistance = 20f;
    public const float RevealDelay = 1f;
    public const float SolutionSeconds = 1f;

    /// <summary>Scene number of the level.</summary>
    public int levelNo;

    /// <summary>The panel that bounds the window; its rectangle is read every frame.</summary>
    public Node? parentRT;

    /// <summary>The window's own image.</summary>
    public Image? myImage;

    /// <summary>The mask that clips the picture to the window.</summary>
    public Mask? myMask;

    /// <summary>The picture inside the mask, kept still while the window moves.</summary>
    public Node? childT;

    /// <summary>The image at the target spot, disabled in the scene and shown on success.</summary>
    public Image? targetImage;

    [RuntimeOnly] public bool mouseDown;
    [RuntimeOnly] public Vector3 startMousePos;
    [RuntimeOnly] public Vector3 startPos;
    [RuntimeOnly] public bool restrictX, restrictY;
    [RuntimeOnly] public float fakeX, fakeY;

    /// <summary>Margins kept between the window's centre and the panel's sides.</summary>
    public float myWidth, myHeight;

    /// <summary>On release, the window jumps back to where the press began; the picture stays where it is.</summary>
    public bool snapHome;

    [RuntimeOnly] public bool success;
    [RuntimeOnly] public Vector3 childPos;

    /// <summary>Whether a press has set <see cref="startPos"/> yet.</summary>
    private bool _pressed;

    /// <summary>The keyboard takes the window with Enter, slides it with the arrow keys and lets it go.</summary>
    public FocusGesture Gesture => FocusGesture.Drag;

    /// <summary>Once it has stopped on the target, the window takes no more focus.</summary>
    public bool TakesFocus => !success;

    /// <summary>The reveal a second after the stop, made as the level starts, so the stop allocates nothing.</summary>
    private Tween? _reveal;

    protected override void OnFirstFrame()
    {
        if (childT is not null) childPos = childT.Position;
        _reveal = HeldTweens.HeldCall(this, RevealDelay, Reveal);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        mouseDown = true;
        _pressed = true;
        startPos = Node.Position;
        var p = World!.Input.PointerPosition;
        startMousePos = new Vector3(p.X, p.Y, 0f);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        mouseDown = false;
        if (!snapHome || !_pressed) return;
        Node.Position = startPos;
        // The picture is the window's child: put it back too, so it stays still while the window jumps home.
        if (childT is not null) childT.Position = childPos;
    }

    protected override void OnFrame()
    {
        if (success || !mouseDown) return;
        var p = World!.Input.PointerPosition;
        Node.Position = startPos + (new Vector3(p.X, p.Y, 0f) - startMousePos);
        if (childT is not null) childT.Position = childPos;
        KeepInsidePanel();
        // The clamp moves the window, and the picture with it: put the picture back, so it stays still at the edges too.
        if (childT is not null && (restrictX || restrictY)) childT.Position = childPos;

        if (targetImage is not null && !success)
        {
            Vector3 a = Node.Position, b = targetImage.Node.Position;
            if (Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)) < TargetDistance) Success();
        }
    }

    /// <summary>Clamps the window's local position so its centre stays the margins inside the panel's sides.</summary>
    private void KeepInsidePanel()
    {
        if (parentRT is null) return;
        var size = RectPlacement.Of(parentRT).Rect;
        float w = size.width, h = size.height;
        var local = Node.LocalPosition;
        float x = local.X, y = local.Y;
        restrictX = x < myWidth - w / 2f || x > w / 2f - myWidth;
        restrictY = y < myHeight - h / 2f || y > h / 2f - myHeight;
        if (restrictX)
        {
            fakeX = x < 0 ? myWidth - w / 2f : w / 2f - myWidth;
            Node.LocalPosition = new Vector3(fakeX, y, 0f);
        }
        if (restrictY)
        {
            fakeY = y < 0 ? myHeight - h / 2f : h / 2f - myHeight;
            Node.LocalPosition = new Vector3(Node.LocalPosition.X, fakeY, 0f);
        }
    }

    /// <summary>Stops the window; a second later the whole picture and the target show and the level is solved.</summary>
    public void Success()
    {
        if (success) return;
        success = true;
        if (!_reveal.PlayHeld()) this.WaitAndDo(RevealDelay, Reveal);
    }

    private void Reveal()
    {
        // The solution's slide may have a last step to go in this frame; finish it first, so the picture is put
        // back after the window's last move and not before it.
        myMask?.Node.KillTweens(complete: true);
        if (childT is not null) childT.Position = childPos;
        if (myImage is not null) myImage.Enabled = false;
        if (myMask is not null) myMask.Enabled = false;
        if (targetImage is not null) targetImage.Enabled = true;
        GameManager.instance?.Success(levelNo);
        AudioManager.instance?.PlaySound(SoundType.blackScreen);
    }

    /// <summary>The solution is accepted (the player's or the help's) and its outcome is playing out or has played out.</summary>
    public bool Accepted => success;

    public void Solution()
    {
        if (myMask is not null && targetImage is not null) myMask.Node.MoveTo(targetImage.Node.Position, SolutionSeconds);
        Success();
    }
}
