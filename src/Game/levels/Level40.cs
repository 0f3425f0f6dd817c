using Quorly.Game.Templates;

namespace Quorly.Game.Levels;

/// <summary>
/// A woman is locked out at her own front door. Find the clues (the keys still in the lock, her bag with none in it),
/// then say where the keys are. A few seconds in, she wonders aloud where she put them.
/// </summary>
public sealed class Level40 : OptionsLevel
{
    /// <summary>How long after the level opens she speaks.</summary>
    public const float WomanDelay = 3f;

    [Required] public SoundClip womanSound = null!;

    protected override void OnFirstFrame() => this.WaitAndDo(WomanDelay, () => Play(womanSound));
}
