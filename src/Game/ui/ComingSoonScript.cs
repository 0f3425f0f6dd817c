using Quorly.Engine.Nodes;
using Quorly.Game.Audio;
using Quorly.Game.Core;

namespace Quorly.Game.UI;

/// <summary>The screen after the last level: start again from the first level, see the levels map, or rate the game.</summary>
public sealed class ComingSoonScript : Behaviour
{
    public const string FirstLevelScene = "Level1";

    /// <summary>Play position 1 again; coins and bought hints stay as they are.</summary>
    public void ButtonRestart()
    {
        AudioManager.instance?.PlaySound(SoundType.nextButton);
        GameManager.instance?.EndReplay();
        World!.Settings.SetInt(GameManager.ActiveLevelKey, 1);
        World.Scenes.LoadScene(FirstLevelScene);
    }

    /// <summary>Opens the levels map, where every level is solved; its back button returns here.</summary>
    public void ButtonLevels()
    {
        if (GameManager.instance?.OpenLevelMap() == true) AudioManager.instance?.PlaySound(SoundType.nextButton);
    }

    protected override void OnFirstFrame() => World?.Scenes.Prepare(FirstLevelScene);

    protected override void OnFrame()
    {
        if (World is { } world && world.Input.KeyPressed(Engine.Input.Key.M)) ButtonLevels();
    }

    public void ButtonRateUs()
    {
        AudioManager.instance?.PlaySound(SoundType.nextButton);
        World!.Scenes.LoadScene(GameManager.RateScene);
    }
}
