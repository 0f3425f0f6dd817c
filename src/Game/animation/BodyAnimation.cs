namespace Quorly.Game.Animation;

/// <summary>
/// The idle animation of a full figure cut into parts, found by name on the first frame: it sways and breathes with
/// the upper body, glances aside with the face, can swing either arm, and always blinks. Each of these is an endless
/// chain from its first frame until all tweens are killed (a solved level) or the scene ends; clearing a switch ends
/// that chain after its current cycle.
/// <para>
/// Parts are looked up among the direct children of their parent part, the own node standing in for a missing parent:
/// "upperBody" under the own node; "head", "leftSholder" and "rightSholder" under the upper body; "face" under the
/// head; "arm" under each shoulder; "leftLeg" and "rightLeg" (found, not animated) with their "leg" under the own
/// node; "eye1" and "eye2" under the face. The eyes are the closed-lid drawings: scale y 0 is open, 1 shut. Each blink
/// finds the lids anew under the face shown at that moment, so a face whose picture a level changes, or a face node a
/// level swaps for another, goes on blinking.
/// </para>
/// <para>
/// With <see cref="randomPhase"/> each repeating chain starts at a point of its cycle drawn from the world's random
/// numbers, so the figures of a scene never move in step, and a run with the same seed replays the same.
/// </para>
/// </summary>
public class BodyAnimation : Behaviour
{
    public bool rotateUpperBody;
    public bool rotateUpperBodyLoop;
    public float upperBodyZRotation;
    public float upperBodyRotationTime;
    public float rotateUpperBodyWaitTime1;
    public float rotateUpperBodyWaitTime2;
    public bool moveUpperBody;
    public float moveUpperBodyOffset;
    public float moveUpperBodyTime;
    public float moveUpperBodyWaitTime;
    public bool moveFace;
    public bool moveFaceLoop;
    public float moveFaceXOffset;
    public float moveFaceTime;
    public float moveFaceWaitTime1;
    public float moveFaceWaitTime2;
    public bool lArmRotate;
    public bool rArmRotate;
    public bool lArmRotateLoop;
    public bool rArmRotateLoop;
    public float lSholderRotateAngle;
    public float lArmRotateAngle;
    public float rSholderRotateAngle;
    public float rArmRotateAngle;
    public float lArmRotateTime;
    public float rArmRotateTime;
    public float lArmWaitTime1;
    public float lArmWaitTime2;
    public float rArmWaitTime1;
    public float rArmWaitTime2;
    public float eyeBlinkInterval;

    /// <summary>Start each repeating chain at a random point of its cycle (the world's seeded random numbers).</summary>
    public bool randomPhase = true;

    [RuntimeOnly] public Node? upperBody;
    [RuntimeOnly] public Node? head;
    [RuntimeOnly] public Node? face;
    [RuntimeOnly] public Node? leftSholder;
    [RuntimeOnly] public Node? rightSholder;
    [RuntimeOnly] public Node? leftArm;
    [RuntimeOnly] public Node? rightArm;
    [RuntimeOnly] public Node? leftUpperLeg;
    [RuntimeOnly] public Node? rightUpperLeg;
    [RuntimeOnly] public Node? leftLowerLeg;
    [RuntimeOnly] public Node? rightLowerLeg;
    [RuntimeOnly] public Node? eye1;
    [RuntimeOnly] public Node? eye2;
    [RuntimeOnly] public float startLSholderZ;
    [RuntimeOnly] public float startLArmZ;
    [RuntimeOnly] public float startRSholderZ;
    [RuntimeOnly] public float startRArmZ;
    [RuntimeOnly] public float startFaceX;

    private IdleChain? _sway, _breath, _face, _leftArm, _rightArm, _blink;

    protected override void OnFirstFrame()
    {
        _shown = true;
        FindParts();
        startLSholderZ = (leftSholder ?? Node).LocalEulerAngles.Z.ClampAngle0360();
        startLArmZ = (leftArm ?? Node).LocalEulerAngles.Z.ClampAngle0360();
        startRSholderZ = (rightSholder ?? Node).LocalEulerAngles.Z.ClampAngle0360();
        startRArmZ = (rightArm ?? Node).LocalEulerAngles.Z.ClampAngle0360();
        startFaceX = (face ?? Node).LocalPosition.X;
        if (!_listening) Comfort.Changed += ComfortChanged;
        _listening = true;
        Anims();
    }

    private bool _listening, _shown;

    /// <summary>
    /// For a figure that is hidden as the level starts and shows mid-level: makes its chains now, waiting, so that
    /// the frame it first shows on allocates nothing. Its parts and poses are still taken on that frame, and the
    /// chains start then as they always do.
    /// </summary>
    public void Prepare()
    {
        if (World is not { } world || _shown) return;
        FindParts();
        if (!_listening) Comfort.Changed += ComfortChanged;
        _listening = true;
        var body = upperBody ?? Node;
        if (rotateUpperBody) (_sway ??= new IdleChain(BuildSway, () => rotateUpperBody && rotateUpperBodyLoop)).Park(world, body);
        if (moveUpperBody) (_breath ??= new IdleChain(BuildBreath, () => moveUpperBody)).Park(world, body);
        if (moveFace) (_face ??= new IdleChain(BuildFace, () => moveFace && moveFaceLoop)).Park(world, face ?? Node);
        if (lArmRotate) (_leftArm ??= new IdleChain(BuildLeftArm, () => lArmRotate && lArmRotateLoop)).Park(world, leftSholder ?? Node);
        if (rArmRotate) (_rightArm ??= new IdleChain(BuildRightArm, () => rArmRotate && rArmRotateLoop)).Park(world, rightSholder ?? Node);
        (_blink ??= new IdleChain(BuildBlink, static () => true)).Park(world, this);
    }

    private void FindParts()
    {
        upperBody = Child(Node, "upperBody");
        var body = upperBody ?? Node;
        head = Child(body, "head");
        face = Child(head ?? Node, "face");
        leftSholder = Child(body, "leftSholder");
        rightSholder = Child(body, "rightSholder");
        leftArm = Child(leftSholder ?? Node, "arm");
        rightArm = Child(rightSholder ?? Node, "arm");
        leftUpperLeg = Child(Node, "leftLeg");
        rightUpperLeg = Child(Node, "rightLeg");
        leftLowerLeg = Child(leftUpperLeg ?? Node, "leg");
        rightLowerLeg = Child(rightUpperLeg ?? Node, "leg");
        eye1 = Child(face ?? Node, "eye1");
        eye2 = Child(face ?? Node, "eye2");
    }

    /// <summary>A direct child by name, an active one before an inactive one; null when there is none.</summary>
    internal static Node? Child(Node parent, string name)
    {
        Node? inactive = null;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var c = parent.GetChild(i);
            if (c.Name != name || !c.IsAlive) continue;
            if (c.ActiveSelf) return c;
            inactive ??= c;
        }
        return inactive;
    }

    /// <summary>Starts the chains whose switches are set (under less motion only the blink), and the blink.</summary>
    public void Anims()
    {
        var world = World!;
        var moving = !Comfort.LessMotion(world);
        _held = !moving;
        var body = upperBody ?? Node;
        if (rotateUpperBody && moving)
        {
            _sway ??= new IdleChain(BuildSway, () => rotateUpperBody && rotateUpperBodyLoop);
            Run(world, _sway, body);
        }
        if (moveUpperBody && moving)
        {
            _breath ??= new IdleChain(BuildBreath, () => moveUpperBody);
            Run(world, _breath, body);
        }
        if (moveFace && moving)
        {
            _face ??= new IdleChain(BuildFace, () => moveFace && moveFaceLoop);
            Run(world, _face, face ?? Node);
        }
        if (lArmRotate && moving)
        {
            _leftArm ??= new IdleChain(BuildLeftArm, () => lArmRotate && lArmRotateLoop);
            Run(world, _leftArm, leftSholder ?? Node);
        }
        if (rArmRotate && moving)
        {
            _rightArm ??= new IdleChain(BuildRightArm, () => rArmRotate && rArmRotateLoop);
            Run(world, _rightArm, rightSholder ?? Node);
        }
        _blink ??= new IdleChain(BuildBlink, static () => true);
        Run(world, _blink, this);
    }

    private void Run(World world, IdleChain chain, object target) =>
        IdleChains.Start(world, chain, target, randomPhase);

    /// <summary>Less motion stills the figure where it stands, all but its blink; without it the figure moves again.</summary>
    private void ComfortChanged(World world)
    {
        if (world != World || !IsActiveAndEnabled) return;
        if (Comfort.LessMotion(world)) StopMoves();
        else if (_held) Anims();
    }

    /// <summary>Whether less motion holds the moves back (so ending it starts them; chains a level killed stay still).</summary>
    private bool _held;

    private void StopMoves()
    {
        _held |= _sway?.IsRunning == true || _breath?.IsRunning == true || _face?.IsRunning == true || _leftArm?.IsRunning == true || _rightArm?.IsRunning == true;
        _sway?.Stop();
        _breath?.Stop();
        _face?.Stop();
        _leftArm?.Stop();
        _rightArm?.Stop();
    }

    protected override void OnDestroyed()
    {
        if (_listening) Comfort.Changed -= ComfortChanged;
        _listening = false;
        _sway?.Stop();
        _breath?.Stop();
        _face?.Stop();
        _leftArm?.Stop();
        _rightArm?.Stop();
        _blink?.Stop();
    }

    private void BuildSway(IdleChain c)
    {
        var body = upperBody ?? Node;
        c.Move(IdleChain.Channel.WorldRotationZ, body, upperBodyZRotation, upperBodyRotationTime).Pause(rotateUpperBodyWaitTime1);
        if (rotateUpperBodyLoop)
            c.Move(IdleChain.Channel.WorldRotationZ, body, -upperBodyZRotation, upperBodyRotationTime).Pause(rotateUpperBodyWaitTime2);
    }

    private void BuildBreath(IdleChain c)
    {
        var body = upperBody ?? Node;
        var y0 = body.LocalPosition.Y;
        c.Move(IdleChain.Channel.LocalY, body, y0 + moveUpperBodyOffset, moveUpperBodyTime)
            .Move(IdleChain.Channel.LocalY, body, y0, moveUpperBodyTime)
            .Pause(moveUpperBodyWaitTime);
    }

    private void BuildFace(IdleChain c)
    {
        var f = face ?? Node;
        c.Move(IdleChain.Channel.LocalX, f, startFaceX + moveFaceXOffset, moveFaceTime).Pause(moveFaceWaitTime1);
        if (moveFaceLoop) c.Move(IdleChain.Channel.LocalX, f, startFaceX, moveFaceTime).Pause(moveFaceWaitTime2);
    }

    private void BuildLeftArm(IdleChain c)
    {
        var s = leftSholder ?? Node;
        var a = leftArm ?? Node;
        c.Move(IdleChain.Channel.LocalRotationZ, s, lSholderRotateAngle, lArmRotateTime, a, lArmRotateAngle).Pause(lArmWaitTime1);
        if (lArmRotateLoop)
            c.Move(IdleChain.Channel.LocalRotationZ, s, startLSholderZ, lArmRotateTime, a, startLArmZ).Pause(lArmWaitTime2);
    }

    private void BuildRightArm(IdleChain c)
    {
        var s = rightSholder ?? Node;
        var a = rightArm ?? Node;
        c.Move(IdleChain.Channel.LocalRotationZ, s, rSholderRotateAngle, rArmRotateTime, a, rArmRotateAngle).Pause(rArmWaitTime1);
        if (rArmRotateLoop)
            c.Move(IdleChain.Channel.LocalRotationZ, s, startRSholderZ, rArmRotateTime, a, startRArmZ).Pause(rArmWaitTime2);
    }

    private void BuildBlink(IdleChain c)
    {
        FindLids();
        IdleChains.Blink(c, eye1, eye2, eyeBlinkInterval);
    }

    /// <summary>The lids of the face shown now: a swapped-in face node brings its own.</summary>
    private void FindLids()
    {
        var shown = Child(head ?? Node, "face") ?? face;
        if (shown is null || !shown.IsAlive) return;
        if (shown != face) face = shown;
        var e1 = Child(shown, "eye1");
        var e2 = Child(shown, "eye2");
        if (e1 is not null) eye1 = e1;
        if (e2 is not null) eye2 = e2;
    }
}
