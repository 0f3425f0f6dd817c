/*
 * Checks how a Body2D moves its node, both through MovePosition, which waits for a physics step,
 * and through velocity and gravity for each body type. The first two tests advance a whole world
 * by its host; the last calls Step on the body directly with its own time and gravity. Dispose
 * closes the world after each test, for which xUnit makes a new instance of the class.
 */
using System.Numerics;
using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;
using Quorly.Engine.Physics2D;
using Quorly.Engine.Tests.Support;

namespace Quorly.Engine.Tests.Physics2D;

public sealed class Body2DTests : IDisposable
{
    private readonly TestWorld _t = new(InterfaceSetup.Install);

    public void Dispose() => _t.Dispose();

    private sealed class Mover : Component
    {
        public Body2D? Body;
        public Vector2 Target;
        public List<Vector2> SeenAtStep = new();
        /// <summary>
        /// The position is read before the move is requested, so an entry can only show moves asked
        /// for in earlier steps.
        /// </summary>
        protected internal override void OnPhysicsStep()
        {
            SeenAtStep.Add(Body!.position);
            Body.MovePosition(Target);
        }
    }

    [Fact]
    public void Move_position_lands_at_the_next_physics_step_and_keeps_z()
    {
        var node = _t.Root("item");
        node.LocalPosition = new Vector3(10, 10, 5);
        var body = node.AddComponent<Body2D>();
        body.MovePosition(new Vector2(100, 200));
        // The request alone moves nothing; the body applies it in the physics step that 0.02 s
        // brings. The target has no z, so the node's 5 has to survive.
        Assert.Equal(new Vector3(10, 10, 5), node.Position);

        _t.Host.StepSeconds(0.02f);

        Assert.Equal(new Vector3(100, 200, 5), node.Position);
        Assert.False(body.HasPendingMove);
    }

    [Fact]
    public void A_move_asked_in_a_component_physics_step_is_seen_one_step_later()
    {
        var node = _t.Root("item");
        var body = node.AddComponent<Body2D>();
        var mover = node.AddComponent<Mover>();
        mover.Body = body;
        mover.Target = new Vector2(50, 0);
        _t.Step();                         // first frame steps
        _t.Host.FrameStep = 0.02f;
        _t.Step(2);

        Assert.Equal(Vector2.Zero, mover.SeenAtStep[0]);
        // The last entry is taken so that the test need not know how many physics steps the first
        // frame held.
        Assert.Equal(new Vector2(50, 0), mover.SeenAtStep[^1]);
    }

    [Theory]
    [InlineData(Body2DType.Dynamic)]
    [InlineData(Body2DType.Kinematic)]
    [InlineData(Body2DType.Static)]
    public void Only_dynamic_bodies_fall_and_static_ones_ignore_velocity(Body2DType type)
    {
        var node = _t.Root("item");
        var body = node.AddComponent<Body2D>();
        body.bodyType = type;
        body.velocity = new Vector2(100, 0);
        var gravity = new Vector2(0, -1000);

        body.Step(0.5f, gravity);

        // Moving with the velocity from before the gravity update would leave the dynamic body at
        // y 0 instead of -250. The kinematic one moves 100 * 0.5 = 50 without gravity, and the
        // static one stays put although its velocity is set.
        var expected = type switch
        {
            Body2DType.Dynamic => new Vector2(50, -250),   // v becomes (100, -500), then moves half a second
            Body2DType.Kinematic => new Vector2(50, 0),
            _ => Vector2.Zero,
        };
        Assert.Equal(expected, body.position);
    }
}
