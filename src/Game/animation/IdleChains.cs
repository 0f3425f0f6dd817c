namespace Quorly.Game.Animation;

/// <summary>What the two idle animations share: how a chain starts, and the blink.</summary>
internal static class IdleChains
{
    /// <summary>Seconds the lids take to close, stay shut, and open.</summary>
    public const float BlinkStepSeconds = 0.1f;

    /// <summary>
    /// Starts a chain; with <paramref name="randomPhase"/> a repeating one begins at a point of its cycle drawn from
    /// the world's random numbers. A chain that is still running is left as it is.
    /// </summary>
    public static void Start(World world, IdleChain chain, object target, bool randomPhase)
    {
        if (chain.IsRunning) return;
        chain.Start(world, target);
        if (randomPhase && chain.IsRunning && chain.Repeats && chain.CycleSeconds > 0f)
            chain.Skip(world.Random.NextSingle() * chain.CycleSeconds);
    }

    /// <summary>Both lids shut together, stay shut, open together, then the pause until the next blink.</summary>
    public static void Blink(IdleChain c, Node? eye1, Node? eye2, float interval)
    {
        c.Move(IdleChain.Channel.ScaleY, eye1, 1f, BlinkStepSeconds, eye2, 1f)
            .Pause(BlinkStepSeconds)
            .Move(IdleChain.Channel.ScaleY, eye1, 0f, BlinkStepSeconds, eye2, 0f)
            .Pause(interval);
    }
}
