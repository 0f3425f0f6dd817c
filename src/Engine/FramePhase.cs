namespace Quorly.Engine;

/// <summary>
/// The points of a frame where engine systems run. The frame order is:
/// <list type="number">
/// <item><see cref="Input"/>: input state for the frame (fed by the backend or the headless host).</item>
/// <item>first-frame steps of components created before this frame.</item>
/// <item>physics steps, zero or more (each: <see cref="Physics"/> systems, component physics steps, routines waiting for a physics step).</item>
/// <item><see cref="Pointer"/>: pointer and collider events.</item>
/// <item>every-frame steps.</item>
/// <item>timed routines.</item>
/// <item>after-every-frame steps.</item>
/// <item><see cref="Tweens"/>.</item>
/// <item>deferred destruction, then a pending scene load (whose components get their first-frame step right away, before the scene is first drawn), then the settings store is flushed.</item>
/// <item><see cref="EndOfFrame"/>; then the host draws.</item>
/// </list>
/// </summary>
public enum FramePhase
{
    Input,
    Physics,
    Pointer,
    Tweens,
    EndOfFrame,
}

/// <summary>An engine system that runs at one point of every frame.</summary>
public interface IFrameSystem
{
    void Run(World world);
}
