using Quorly.Game.Levels;
using Quorly.Game.Templates;

namespace Quorly.Game.Tests.Levels;

/// <summary>
/// The clue-and-answer levels whose people speak up on a timer from the level's first frame, whatever the player is
/// doing by then.
/// </summary>
public class TimedVoiceLevelsTests
{
    public static TheoryData<int, string[], float[]> Voices => new()
    {
        { 18, ["sounds/levels/traveller-man-oh.wav", "sounds/levels/traveller-woman-oh.wav"], [Level18.ManOhDelay, Level18.WomanOhDelay] },
        { 20, ["sounds/levels/man-yes.wav"], [Level20.ManYesDelay] },
    };

    [Theory]
    [MemberData(nameof(Voices))]
    public void Each_voice_plays_once_at_its_time_while_the_player_is_still_finding_clues(int scene, string[] clips, float[] delays)
    {
        using var level = LevelFixture.Open(scene);
        var script = level.Level<OptionsLevel>();
        // Open runs one frame after the level's first.
        var firstFrame = level.Now - 1f / 60f;

        level.Tap(script.evidenceImages[0].Node.Parent!);
        level.StepTo(firstFrame, 8f);
        Assert.False(script.AllEvidenceFound);

        for (var i = 0; i < clips.Length; i++)
        {
            var plays = level.Audio.Played.Where(r => r.ClipPath == clips[i]).ToList();
            Assert.Single(plays);
            Assert.InRange(plays[0].Time - firstFrame, delays[i] - 0.04f, delays[i] + 0.04f);
        }
    }
}
