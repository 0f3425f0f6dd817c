/*
 * Plays BodyAnimation on a test character and checks where the parts stand at chosen moments. A
 * test calls StartAt with its settings; that builds the figure in a scene named Idle, starts the
 * game, keeps the figure in _root and notes the clock as time zero. At then runs frames up to a
 * time counted from there, and Part finds a node by its path under the figure, so both need
 * StartAt first. The last test compares two hidden figures and builds its own scene instead,
 * reading them through Pose.
 */
using System.Numerics;
using Quorly.Engine;
using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;
using Quorly.Engine.Tweens;
using Quorly.Game.Animation;
using Quorly.Game.Input;
using Quorly.Game.Tests.Support;

namespace Quorly.Game.Tests.Animation;

public sealed class BodyAnimationTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of this class for each test case, so the game, its clock and its
    /// world start fresh each time and Dispose ends them.
    /// </summary>
    private readonly TestGame _game = new();
    private Node _root = null!;

    public void Dispose() => _game.Dispose();

    /// <summary>One test character at (500, 500) carrying a body animation with the given settings and fixed phases.</summary>
    private BodyAnimation Start(Action<BodyAnimation> setup, bool withUpperBody = true)
    {
        // The fixed phase and the 100 s blink interval are set before setup runs, so a test can
        // override either. A blink still begins at once when the scene starts; the long interval
        // only pushes the second one past the end of tests that look at other movements.
        _game.WithScene("Idle", _ =>
        {
            var root = TestCharacter.Build("Man", withUpperBody);
            root.LocalPosition = new Vector3(500, 500, 0);
            var anim = root.AddComponent<BodyAnimation>();
            anim.randomPhase = false;
            anim.eyeBlinkInterval = 100f;
            setup(anim);
            return new[] { root };
        });
        _game.Start("Idle");
        _root = _game.World.FindNode("Man")!;
        return _root.GetComponent<BodyAnimation>()!;
    }

    private Node Part(string path) => _root.Find(path)!;

    /// <summary>Runs frames up to <paramref name="seconds"/> of game time since the scene's first frame.</summary>
    private void At(float seconds) => _game.StepSeconds(seconds - _game.World.Clock.Time + FirstFrameTime);

    /// <summary>
    /// The clock reading that counts as zero for At. At runs just the remainder: after At(0.5f),
    /// At(1.01f) steps about 0.51 s, so the times within one test have to increase.
    /// </summary>
    private float FirstFrameTime { get; set; }

    /// <summary>
    /// Brings an angle into the range from -180 up to, but not including, 180, so that turns to the
    /// left compare as negative numbers. The remainder keeps the sign of z, and adding 540 makes it
    /// positive before the second remainder: 320 gives 860, then 140, then -40, while 8 gives 548,
    /// then 188, then 8.
    /// </summary>
    private static float Angle(float z) => ((z % 360f) + 540f) % 360f - 180f;

    /// <summary>
    /// The zero point is read after the game has started, so time spent by the start itself does
    /// not count towards the times given to At.
    /// </summary>
    private BodyAnimation StartAt(Action<BodyAnimation> setup, bool withUpperBody = true)
    {
        var anim = Start(setup, withUpperBody);
        FirstFrameTime = _game.World.Clock.Time;
        return anim;
    }

    /// <summary>
    /// The swing ends at 1 s, so 1.01 lies just past the frame that completes it. Without the loop
    /// switch the figure has no way back: at 6 s, long after the 0.5 s pause, the angle still holds
    /// and no tween is left on the body.
    /// </summary>
    [Fact]
    public void A_one_way_sway_swings_once_to_its_angle_pauses_and_stays()
    {
        StartAt(a => { a.rotateUpperBody = true; a.upperBodyZRotation = 8f; a.upperBodyRotationTime = 1f; a.rotateUpperBodyWaitTime1 = 0.5f; });
        var body = Part("upperBody");
        At(0.5f);
        Assert.InRange(Angle(body.EulerAngles.Z), 1f, 7.9f);
        At(1.01f);
        Assert.Equal(8f, Angle(body.EulerAngles.Z), 2);
        At(6f);
        Assert.Equal(8f, Angle(body.EulerAngles.Z), 2);
        Assert.False(body.IsTweening());
    }

    /// <summary>
    /// Swings take 1 s and pauses 0.5 s: at +5 from 1 to 1.5 s, at -5 from 2.5 to 3 s, at +5 from 4
    /// to 4.5 s and at -5 again from 5.5 s. The first swing covers 5 degrees and the later ones 10
    /// in the same time. The case at 1.5 s reads the very end of the first pause.
    /// </summary>
    [Theory]
    [InlineData(1.01f, 5f)]
    [InlineData(1.5f, 5f)]
    [InlineData(2.51f, -5f)]
    [InlineData(4.01f, 5f)]
    [InlineData(5.51f, -5f)]
    public void A_looping_sway_goes_between_plus_and_minus_its_angle(float time, float angle)
    {
        StartAt(a =>
        {
            a.rotateUpperBody = a.rotateUpperBodyLoop = true;
            a.upperBodyZRotation = 5f;
            a.upperBodyRotationTime = 1f;
            a.rotateUpperBodyWaitTime1 = a.rotateUpperBodyWaitTime2 = 0.5f;
        });
        At(time);
        Assert.Equal(angle, Angle(Part("upperBody").EulerAngles.Z), 2);
    }

    /// <summary>
    /// The two cycles have different lengths and must not disturb each other. A breath is 0.5 s in,
    /// 0.5 s out and 0.6 s of pause, 1.6 s in all, around the body's own height of 100. A glance is
    /// 0.5 s aside, 0.5 s held, 0.5 s back and 0.6 s of pause, 2.1 s in all. At 2.6 s the second
    /// breath is therefore over just as the second glance reaches 15.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 110f, 15f)]    // breathed in, face aside
    [InlineData(1f, 100f, 15f)]      // breathed out, the face done pausing aside
    [InlineData(1.55f, 100f, 0f)]    // both pausing, the face back
    [InlineData(2.1f, 110f, 0f)]     // the second breath in; the second glance about to begin
    [InlineData(2.6f, 100f, 15f)]
    public void Breath_and_glance_run_their_cycles(float time, float y, float faceX)
    {
        StartAt(a =>
        {
            a.moveUpperBody = true; a.moveUpperBodyOffset = 10f; a.moveUpperBodyTime = 0.5f; a.moveUpperBodyWaitTime = 0.6f;
            a.moveFace = a.moveFaceLoop = true; a.moveFaceXOffset = 15f; a.moveFaceTime = 0.5f;
            a.moveFaceWaitTime1 = 0.5f; a.moveFaceWaitTime2 = 0.6f;
        });
        At(time);
        Assert.Equal(y, Part("upperBody").LocalPosition.Y, 1);
        Assert.Equal(faceX, Part("upperBody/head/face").LocalPosition.X, 1);
    }

    /// <summary>
    /// A lid's y scale is 0 when open and 1 when shut. The interval counts from the end of a blink,
    /// not from its start: 0.3 + 1.7 puts the second blink at 2 s, so 2.15 is 0.15 s into it and
    /// matches the second case.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0.75f)]  // closing (the default curve)
    [InlineData(0.15f, 1f)]     // shut
    [InlineData(0.35f, 0f)]     // open again after 0.3 s
    [InlineData(1.9f, 0f)]
    [InlineData(2.15f, 1f)]     // the next blink, the interval later
    public void Both_lids_blink_together_for_0_3_seconds_then_wait_the_interval(float time, float lids)
    {
        StartAt(a => a.eyeBlinkInterval = 1.7f);
        At(time);
        Assert.Equal(lids, Part("upperBody/head/face/eye1").LocalScale.Y, 2);
        Assert.Equal(lids, Part("upperBody/head/face/eye2").LocalScale.Y, 2);
    }

    [Fact]
    public void Arms_swing_to_their_angles_the_shortest_way_and_back_to_where_they_started()
    {
        // The left side loops and the right side does not, so one run covers both endings. The
        // shoulders start at 10 and 350 degrees, which makes 320 a turn of 30 degrees downwards
        // from -10.
        StartAt(a =>
        {
            a.lArmRotate = a.lArmRotateLoop = a.rArmRotate = true;
            a.lSholderRotateAngle = 40f; a.lArmRotateAngle = 20f; a.lArmRotateTime = 0.5f; a.lArmWaitTime1 = a.lArmWaitTime2 = 0.5f;
            a.rSholderRotateAngle = 320f; a.rArmRotateAngle = -30f; a.rArmRotateTime = 0.5f; a.rArmWaitTime1 = 0.2f;
        });
        At(0.25f);
        // Halfway, the shoulder must lie between -10 and -40. A turn the other way, up through 0,
        // would be outside this range.
        Assert.InRange(Angle(Part("upperBody/rightSholder").LocalEulerAngles.Z), -39.9f, -10.1f);
        At(0.51f);
        Assert.Equal(40f, Angle(Part("upperBody/leftSholder").LocalEulerAngles.Z), 2);
        Assert.Equal(20f, Angle(Part("upperBody/leftSholder/arm").LocalEulerAngles.Z), 2);
        Assert.Equal(-40f, Angle(Part("upperBody/rightSholder").LocalEulerAngles.Z), 2);
        Assert.Equal(-30f, Angle(Part("upperBody/rightSholder/arm").LocalEulerAngles.Z), 2);
        // The left arm swings until 0.5 s, waits until 1 s and is back at 1.5 s. It returns to the
        // pose it started in, 10 degrees for the shoulder rather than 0, while the right arm keeps
        // its turned pose.
        At(1.51f);
        Assert.Equal(10f, Angle(Part("upperBody/leftSholder").LocalEulerAngles.Z), 2);
        Assert.Equal(0f, Angle(Part("upperBody/leftSholder/arm").LocalEulerAngles.Z), 2);
        Assert.Equal(-40f, Angle(Part("upperBody/rightSholder").LocalEulerAngles.Z), 2);
    }

    [Fact]
    public void A_figure_without_an_upper_body_finds_its_parts_under_its_own_node_and_sways_itself()
    {
        // With no upperBody node the head and shoulders hang directly under the root, so the paths
        // lose their first step and the sway has to turn the root itself.
        var anim = StartAt(a =>
        {
            a.rotateUpperBody = true; a.upperBodyZRotation = 6f; a.upperBodyRotationTime = 0.5f;
            a.lArmRotate = true; a.lSholderRotateAngle = 30f; a.lArmRotateTime = 0.5f;
        }, withUpperBody: false);
        Assert.Null(anim.upperBody);
        Assert.Same(Part("head/face"), anim.face);
        Assert.Same(Part("leftSholder/arm"), anim.leftArm);
        Assert.Same(Part("rightLeg/leg"), anim.rightLowerLeg);
        // The first blink starts with the scene, so the lids are shut here despite the 100 s
        // interval.
        At(0.15f);
        Assert.Equal(1f, Part("head/face/eye1").LocalScale.Y, 2);
        At(0.51f);
        Assert.Equal(6f, Angle(_root.EulerAngles.Z), 2);
        Assert.Equal(30f, Angle(Part("leftSholder").LocalEulerAngles.Z), 2);
    }

    /// <summary>
    /// The swing and wait times are left unset, so a cycle ends in the moment it begins. If the
    /// chain restarted within the same frame, StepSeconds would not return. With one cycle a frame,
    /// each frame ends on the second swing, at -4, however many frames the half second holds, and
    /// the tween stays alive for the next.
    /// </summary>
    [Fact]
    public void A_looping_chain_whose_cycle_takes_no_time_runs_one_cycle_a_frame_instead_of_hanging()
    {
        StartAt(a => { a.rotateUpperBody = a.rotateUpperBodyLoop = true; a.upperBodyZRotation = 4f; });
        _game.StepSeconds(0.5f);
        Assert.Equal(-4f, Angle(Part("upperBody").EulerAngles.Z), 2);
        Assert.True(Part("upperBody").IsTweening());
    }

    [Fact]
    public void Clearing_a_switch_ends_its_chain_after_the_current_cycle()
    {
        // The breath rises until 0.5 s, falls until 1 s and pauses until 1.5 s. The switch is
        // cleared during the rise, yet at 0.8 s the body is still on its way down: the switch is
        // looked at between cycles. By 1.6 s the pause is over too and nothing starts again.
        var anim = StartAt(a => { a.moveUpperBody = true; a.moveUpperBodyOffset = 10f; a.moveUpperBodyTime = 0.5f; a.moveUpperBodyWaitTime = 0.5f; });
        At(0.3f);
        anim.moveUpperBody = false;
        At(0.8f);
        Assert.InRange(Part("upperBody").LocalPosition.Y, 100.1f, 109.9f);
        At(1.6f);
        Assert.Equal(100f, Part("upperBody").LocalPosition.Y, 3);
        Assert.False(Part("upperBody").IsTweening());
    }

    [Fact]
    public void Killing_all_tweens_freezes_the_figure_in_its_pose_for_good()
    {
        StartAt(a =>
        {
            a.rotateUpperBody = a.rotateUpperBodyLoop = true; a.upperBodyZRotation = 5f; a.upperBodyRotationTime = 1f;
            a.moveUpperBody = true; a.moveUpperBodyOffset = 10f; a.moveUpperBodyTime = 0.5f;
            a.eyeBlinkInterval = 0.5f;
        });
        // At 0.62 s the chains are in different states: the sway is in its first swing, the breath
        // is falling, and the blink is over and waiting for its next start at 0.8 s. Killing must
        // end the waiting chain as well as the moving ones, or the lids would go on during the 5 s
        // that follow.
        At(0.62f);
        Tweening.KillAll(_game.World);
        var body = Part("upperBody");
        var pose = (body.LocalPosition, body.EulerAngles.Z, Part("upperBody/head/face/eye1").LocalScale);
        _game.StepSeconds(5f);
        Assert.Equal(pose, (body.LocalPosition, body.EulerAngles.Z, Part("upperBody/head/face/eye1").LocalScale));
    }

    [Fact]
    public void A_face_whose_picture_changes_or_that_is_swapped_for_another_goes_on_blinking()
    {
        // A cycle is 0.3 s of blink and 0.7 s of waiting, so blinks start at 0, 1 and 2 s, and 1.1
        // and 2.1 fall where the lids are shut.
        StartAt(a => a.eyeBlinkInterval = 0.7f);
        var head = Part("upperBody/head");
        var face = Part("upperBody/head/face");
        face.AddComponent<Image>();
        var second = TestCharacter.Face(head, "face");
        second.SetActive(false);

        face.GetComponent<Image>()!.picture = null;
        At(1.1f);
        Assert.Equal(1f, face.Find("eye1")!.LocalScale.Y, 2);

        // The swap happens between two blinks, with the old lids open. The next blink must look up
        // the lids of the face now in place; the old face stays at 0, which shows that its lids
        // are no longer driven.
        At(1.5f);
        face.ReplaceWith(second);
        At(2.1f);
        Assert.Equal(1f, second.Find("eye1")!.LocalScale.Y, 2);
        Assert.Equal(1f, second.Find("eye2")!.LocalScale.Y, 2);
        Assert.Equal(0f, face.Find("eye1")!.LocalScale.Y, 2);
    }

    [Fact]
    public void A_hidden_figure_prepared_ahead_moves_when_shown_exactly_as_one_that_was_not()
    {
        // These figures do not go through Start, so the fixed phase is set here. Without it the
        // two would draw different phases and could not be compared.
        static void Setup(BodyAnimation a)
        {
            a.randomPhase = false;
            a.eyeBlinkInterval = 0.7f;
            a.rotateUpperBody = a.rotateUpperBodyLoop = true;
            a.upperBodyZRotation = 5f;
            a.upperBodyRotationTime = 0.8f;
            a.moveUpperBody = true;
            a.moveUpperBodyOffset = 6f;
            a.moveUpperBodyTime = 0.6f;
            a.moveFace = a.moveFaceLoop = true;
            a.moveFaceXOffset = 4f;
            a.moveFaceTime = 0.5f;
            a.lArmRotate = a.lArmRotateLoop = a.rArmRotate = a.rArmRotateLoop = true;
            a.lSholderRotateAngle = 30f;
            a.rSholderRotateAngle = 320f;
            a.lArmRotateTime = a.rArmRotateTime = 0.9f;
        }
        Node prepared = null!, plain = null!;
        _game.WithScene("Idle", _ =>
        {
            var roots = new[] { prepared = TestCharacter.Build("Prepared"), plain = TestCharacter.Build("Plain") };
            foreach (var root in roots)
            {
                Setup(root.AddComponent<BodyAnimation>());
                root.SetActive(false);
            }
            return roots;
        });
        _game.Start("Idle");
        // Only one figure is prepared, while both stay hidden for 1.3 s. Preparing must neither
        // change the pose nor let the movement run ahead of the moment the figure is shown.
        prepared.GetComponent<BodyAnimation>()!.Prepare();
        _game.StepSeconds(1.3f);
        Assert.Equal(Pose(plain), Pose(prepared));

        prepared.SetActive(true);
        plain.SetActive(true);
        // Comparing at six moments over 2.7 s catches a difference that a single look could miss,
        // such as chains that start alike and drift apart later.
        for (var i = 0; i < 6; i++)
        {
            _game.StepSeconds(0.45f);
            Assert.Equal(Pose(plain), Pose(prepared));
        }
        // Guards the comparisons above: two figures that both stood still would also be equal, so
        // the pose must differ from one that was never animated.
        Assert.NotEqual(Pose(TestCharacter.Build("Still")), Pose(prepared));
    }

    /// <summary>Every part's local position, turn and scale, in a fixed order.</summary>
    private static string Pose(Node root)
    {
        var parts = new List<string>();
        void Walk(Node n)
        {
            parts.Add($"{n.Name} {n.LocalPosition} {n.LocalEulerAngles} {n.LocalScale}");
            for (var i = 0; i < n.ChildCount; i++) Walk(n.GetChild(i));
        }
        // The walk begins at the children, because the roots have different names and would make
        // any two poses unequal.
        for (var i = 0; i < root.ChildCount; i++) Walk(root.GetChild(i));
        return string.Join("\n", parts);
    }
}
