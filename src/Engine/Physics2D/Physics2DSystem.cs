using System.Numerics;
using Quorly.Engine.Timing;

namespace Quorly.Engine.Physics2D;

/// <summary>
/// Runs in <see cref="FramePhase.Physics"/>: at each physics step it steps every enabled body on an active node, in the
/// world's listing order, before the components' own physics steps. So a <see cref="Body2D.MovePosition"/> asked for in a
/// component's physics step lands in the following physics step.
/// </summary>
public sealed class Physics2DSystem : IFrameSystem
{
    /// <summary>Gravity in world units per second squared: 9.81 m/s² at 100 world units (pixels) per metre.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -981f);

    private readonly List<Body2D> _bodies = new();

    public void Run(World world)
    {
        world.FindAll(_bodies);
        foreach (var body in _bodies)
            if (body.IsActiveAndEnabled) body.Step(GameClock.FixedDeltaTime, Gravity);
        _bodies.Clear();
    }

    /// <summary>Registers the system once per world; returns the registered one.</summary>
    public static Physics2DSystem Install(World world)
    {
        if (world.Services.TryGet<Physics2DSystem>(out var existing)) return existing;
        var system = new Physics2DSystem();
        world.Services.Set(system);
        world.AddSystem(FramePhase.Physics, system);
        return system;
    }
}
