using Quorly.Game.Templates;

namespace Quorly.Game.Levels;

/// <summary>
/// A birthday and one long, thin present: its shape, the red under a torn corner and the prize fish on the wall tell
/// what is inside. The man tearing it open can't wait: "Yes!".
/// </summary>
public sealed class Level20 : OptionsLevel
{
    public const float ManYesDelay = 3f;

    [Required] public SoundClip manYesSound = null!;

    protected override void OnFirstFrame()
    {
        this.WaitAndDo(ManYesDelay, () => Play(manYesSound));
    }
}
