using Quorly.Engine.Nodes;
using Quorly.Engine.Timing;

namespace Quorly.Game.Core;

/// <summary>The splash scene's component: one second after the scene starts it loads the saved level, or "LevelComingSoon" once every level is played.</summary>
public sealed class SplashScript : Behaviour
{
    public const float SplashSeconds = 1f;

    protected override void OnFirstFrame()
    {
        // The saved level is readied (parsed, its pictures decoded off the main thread) while the splash shows.
        if (GameManager.instance is { } manager) World!.Scenes.Prepare(manager.LevelSceneName(manager.ActiveLevel));
        StartRoutine(Run());
    }

    private IEnumerator<Wait?> Run()
    {
        yield return Wait.Seconds(SplashSeconds);
        if (GameManager.instance is not { } manager)
        {
            Log.Error("splash: no GameManager in the first scene; cannot start a level");
            yield break;
        }
        World!.Scenes.LoadScene(manager.LevelSceneName(manager.ActiveLevel));
    }
}
