using Quorly.Game.Templates;

namespace Quorly.Game.Levels;

/// <summary>The handbag snatcher: a woman cries out, and the handbag behind one man's back and her lipstick by his shoe give him away.</summary>
public sealed class Level29 : OptionsLevel
{
    public const float HeyDelay = 3f;

    /// <summary>The woman's "Hey!".</summary>
    [Required] public SoundClip heySound = null!;

    protected override void OnFirstFrame() => this.WaitAndDo(HeyDelay, () => Play(heySound));
}
