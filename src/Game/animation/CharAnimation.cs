namespace Quorly.Game.Animation;

/// <summary>
/// The simpler idle animation: the parts are given in the scene, and the timings are drawn at random on the first
/// frame from fixed ranges (whatever the scene holds) and kept for every repetition. The body sways and breathes, the
/// face glances aside, and the eyes always blink; <see cref="head"/> is not animated. The eyes are the closed-lid
/// drawings (scale y 0 open, 1 shut). Chains, switches and kills behave as in <see cref="BodyAnimation"/>.
/// </summary>
public class CharAnimation : Behaviour
{
    public Node? body;
    public Node? head;
    public Node? face;
    public Node? eye1;
    public Node? eye2;
    public bool rotateBody;
    public bool rotateBodyLoop;
    public float bodyZRotation;
    public bool moveBody;
    public float moveBodyOffset;
    public bool moveFace;
    public bool moveFaceLoop;
    public float moveFaceXOffset;
    public float bodyRotationTime;
    public float bodyRotationWaitTime1;
    public float bodyRotationWaitTime2;
    public float moveBodyTime;
    public float moveBodyWaitTime;
    public float moveFaceTime;
    public float moveFaceWaitTime1;
    public float moveFaceWaitTime2;
    public float eyeBlinkInterval;

    /// <summary>Start each repeating chain at a random point of its cycle (the world's seeded random numbers).</summary>
    public bool randomPhase = true;

    [RuntimeOnly] public float startFaceX;

    private IdleChain? _sway, _breath, _face, _blink;

    protected override void OnFirstFrame()
    {
        if (face is not null) startFaceX = face.LocalPosition.X;
        var random = World!.Random;
        bodyRotationTime = Draw(random, 1.5f, 3f);
        bodyRotationWaitTime1 = Draw(random, 1f, 2.5f);
        bodyRotationWaitTime2 = Draw(random, 1f, 2.5f);
        moveBodyTime = Draw(random, 2f, 3f);
        moveBodyWaitTime = Draw(random, 1.4f, 2.5f);
        moveFaceTime = Draw(random, 1f, 2f);
        moveFaceWaitTime1 = Draw(random, 1f, 2.5f);
        moveFaceWaitTime2 = Draw(random, 1f, 2.5f);
        eyeBlinkInterval = Draw(random, 2.5f, 4.5f);
        Comfort.Changed += ComfortChanged;
        Anims();
    }

    /// <summary>A number drawn uniformly from [min, max].</summary>
    private static float Draw(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>Starts the chains whose switches are set (under less motion only the blink), and the blink.</summary>
    public void Anims()
    {
        var world = World!;
        var moving = !Comfort.LessMotion(world);
        _held = !moving;
        var randomPhase = this.randomPhase;
        if (rotateBody && moving)
        {
            _sway ??= new IdleChain(BuildSway, () => rotateBody && rotateBodyLoop);
            IdleChains.Start(world, _sway, body ?? Node, randomPhase);
        }
        if (moveBody && moving)
        {
            _breath ??= new IdleChain(BuildBreath, () => moveBody);
            IdleChains.Start(world, _breath, body ?? Node, randomPhase);
        }
        if (moveFace && moving)
        {
            _face ??= new IdleChain(BuildFace, () => moveFace && moveFaceLoop);
            IdleChains.Start(world, _face, face ?? Node, randomPhase);
        }
        _blink ??= new IdleChain(c => IdleChains.Blink(c, eye1, eye2, eyeBlinkInterval), static () => true);
        IdleChains.Start(world, _blink, this, randomPhase);
    }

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
        _held |= _sway?.IsRunning == true || _breath?.IsRunning == true || _face?.IsRunning == true;
        _sway?.Stop();
        _breath?.Stop();
        _face?.Stop();
    }

    protected override void OnDestroyed()
    {
        Comfort.Changed -= ComfortChanged;
        _sway?.Stop();
        _breath?.Stop();
        _face?.Stop();
        _blink?.Stop();
    }

    private void BuildSway(IdleChain c)
    {
        c.Move(IdleChain.Channel.WorldRotationZ, body, bodyZRotation, bodyRotationTime).Pause(bodyRotationWaitTime1);
        if (rotateBodyLoop) c.Move(IdleChain.Channel.WorldRotationZ, body, -bodyZRotation, bodyRotationTime).Pause(bodyRotationWaitTime2);
    }

    private void BuildBreath(IdleChain c)
    {
        var y0 = body?.LocalPosition.Y ?? 0f;
        c.Move(IdleChain.Channel.LocalY, body, y0 + moveBodyOffset, moveBodyTime)
            .Move(IdleChain.Channel.LocalY, body, y0, moveBodyTime)
            .Pause(moveBodyWaitTime);
    }

    private void BuildFace(IdleChain c)
    {
        c.Move(IdleChain.Channel.LocalX, face, startFaceX + moveFaceXOffset, moveFaceTime).Pause(moveFaceWaitTime1);
        if (moveFaceLoop) c.Move(IdleChain.Channel.LocalX, face, startFaceX, moveFaceTime).Pause(moveFaceWaitTime2);
    }
}
