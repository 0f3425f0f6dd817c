using Quorly.Game.Templates;

namespace Quorly.Game.Levels;

/// <summary>
/// The baggage carousel where every suitcase looks the same: the couple mark their bags with a palm-tree tag and a red
/// ribbon, as their own handbag and backpack show. Each of them goes "Oh!" as the bags come round.
/// </summary>
public sealed class Level18 : OptionsLevel
{
    public const float ManOhDelay = 3f;
    public const float WomanOhDelay = 6.6f;

    [Required] public SoundClip manOhSound = null!;
    [Required] public SoundClip womanOhSound = null!;

    protected override void OnFirstFrame()
    {
        this.WaitAndDo(ManOhDelay, () => Play(manOhSound));
        this.WaitAndDo(WomanOhDelay, () => Play(womanOhSound));
    }
}
