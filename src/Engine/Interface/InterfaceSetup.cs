using Quorly.Engine.Media;
using Quorly.Engine.Physics2D;

namespace Quorly.Engine.Interface;

/// <summary>Registers the interface, pointer, 2D physics and media systems of a world.</summary>
public static class InterfaceSetup
{
    /// <summary>
    /// Installs, once per world (later calls do nothing): the <see cref="PointerSystem"/> (service and
    /// <see cref="FramePhase.Pointer"/> system), the keyboard's <see cref="FocusSystem"/> (service and
    /// <see cref="FramePhase.Input"/> system), the <see cref="Physics2DSystem"/> (<see cref="FramePhase.Physics"/>) and
    /// the media services (<see cref="MediaSetup.Install"/>: headless audio and video unless a backend set its own).
    /// </summary>
    public static void Install(World world)
    {
        if (!world.Services.TryGet<PointerSystem>(out _))
        {
            var pointer = new PointerSystem();
            world.Services.Set(pointer);
            world.AddSystem(FramePhase.Pointer, pointer);
        }
        if (!world.Services.TryGet<FocusSystem>(out _))
        {
            var focus = new FocusSystem();
            world.Services.Set(focus);
            world.AddSystem(FramePhase.Input, focus);
        }
        Physics2DSystem.Install(world);
        MediaSetup.Install(world);
    }
}
