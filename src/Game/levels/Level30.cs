using Quorly.Game.Templates;

namespace Quorly.Game.Levels;

/// <summary>Help at sea: three smiling swimmers, and the shark fin behind one and the bubbles from her ring show who is calling.</summary>
public sealed class Level30 : OptionsLevel
{
    public const float HelpDelay = 6.6f;

    /// <summary>A far-off cry for help.</summary>
    [Required] public SoundClip helpSound = null!;

    protected override void OnFirstFrame() => this.WaitAndDo(HelpDelay, () => Play(helpSound));
}
