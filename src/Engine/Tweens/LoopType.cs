namespace Quorly.Engine.Tweens;

/// <summary>How a looping tween starts its next cycle.</summary>
public enum LoopType
{
    /// <summary>Each cycle starts again from the start value.</summary>
    Restart,

    /// <summary>Odd cycles run backwards, so an even number of cycles ends where the tween started.</summary>
    Yoyo,

    /// <summary>Each cycle continues from where the last one ended, by the same change (value tweens only; sequences restart).</summary>
    Incremental,
}
