using Quorly.Engine.Nodes;
using Quorly.Engine.Timing;
using Quorly.Game.Audio;
using Quorly.Game.Services;

namespace Quorly.Game.Core;

public sealed partial class GameManager
{
    public const string NextLevelScene = "NextLevel";
    public const string RateScene = "LevelRate";
    public const string ComingSoonScene = "LevelComingSoon";
    public const string LevelScenePrefix = "Level";

    public const float CelebrationDelay = 1.5f;
    public const float AfterCelebrationDelay = 1f;
    public const float InterstitialQuestionDelay = 1f;
    public const float AfterInterstitialDelay = 0.5f;
    public const float FailMarkSeconds = 1.5f;

    /// <summary>
    /// A level with scene number <paramref name="level"/> was solved: the help button goes off, the HUD sells nothing
    /// more on this visit, and the success routine starts on this persistent manager, so it survives the scene change
    /// it ends with.
    /// </summary>
    public void Success(int level)
    {
        if (LiveLevelHud() is { } hud)
        {
            hud.SetHelpButtonInteractable(false);
            hud.SetSolved();
        }
        LoadSuccessScene(Actual2ActiveLevelNo(level));
    }

    /// <summary>Starts the success routine with <paramref name="level"/> taken as a play position, without conversion.</summary>
    public void LoadSuccessScene(int level)
    {
        SuccessesReported++;
        StartRoutine(SuccessRoutine(level));
    }

    /// <summary>How many successes this manager has celebrated: a level's play ends, and its celebration begins, when this grows.</summary>
    public int SuccessesReported { get; private set; }

    /// <summary>
    /// After 1.5 s the celebration and the success sound; after 1 s more the interstitial question; after 1 s more
    /// the interstitial when one is ready (and 0.5 s for it); then the progress is saved and "NextLevel" loads.
    /// A replay keeps the same timing but asks for no interstitial and saves nothing: the next-level screen follows
    /// 3.5 s after the success, and the saved position stays where it was.
    /// </summary>
    private IEnumerator<Wait?> SuccessRoutine(int level)
    {
        _successRoutines++;
        try
        {
            var replay = _replayPosition == level;
            yield return Wait.Seconds(CelebrationDelay);
            CreateOnContentCanvas(successTemplate, nameof(successTemplate));
            AudioManager.instance?.PlaySound(SoundType.success);
            // The next-level screen is built and its pictures readied while the celebration plays.
            World?.Scenes.Prepare(NextLevelScene);
            yield return Wait.Seconds(AfterCelebrationDelay);

            var ads = AdsController.instance;
            var ready = !replay && ads is not null && ads.IsInterstitialReady();
            yield return Wait.Seconds(InterstitialQuestionDelay);

            if (ready && AdsController.instance is { } shower)
            {
                shower.InterstitialShow();
                yield return Wait.Seconds(AfterInterstitialDelay);
            }

            if (!replay) IncreaseActiveLevel(level);
            World?.Scenes.LoadScene(NextLevelScene);
        }
        finally
        {
            _successRoutines--;
        }
    }

    /// <summary>
    /// Shows the failure mark for 1.5 s. Progress, coins and sound are untouched. The mark is a copy of the template
    /// kept hidden in the persistent scene and lent to the content canvas for its showing, so a wrong try allocates
    /// nothing; a second wrong try while one shows gets a second mark, as it always has.
    /// </summary>
    public void Fail()
    {
        if (failTemplate is null || World is not { } world)
        {
            Log.Warn($"GameManager.{nameof(failTemplate)} is not set");
            return;
        }
        var canvas = FindCanvas(false);
        if (canvas is null)
        {
            Log.Warn($"no canvas for the {nameof(failTemplate)} copy");
            return;
        }
        var mark = TakeSpareFailMark();
        if (mark is null) mark = PrepareFailMark(canvas.Node);
        else mark.SetParent(canvas.Node, keepWorldPlacement: false);
        mark.SetActive(true);
        mark.GetComponent<Animation.PopIn>()?.PlayAgain();
        _shownFailMarks.Add((mark, world.Clock.TimeAsDouble + FailMarkSeconds));
    }

    // Failure marks: the hidden ones ready under this node, and the shown ones with the time each hides at.
    private readonly List<Node> _spareFailMarks = new(4);
    private readonly List<(Node Mark, double HidesAt)> _shownFailMarks = new(4);

    private int _roomMadeAtLoad = -1;

    private Node? TakeSpareFailMark()
    {
        while (_spareFailMarks.Count > 0)
        {
            var last = _spareFailMarks.Count - 1;
            var mark = _spareFailMarks[last];
            _spareFailMarks.RemoveAt(last);
            if (mark.IsAlive) return mark;
        }
        return null;
    }

    /// <summary>A new copy of the failure mark under <paramref name="parent"/>, its pop made ready, hidden.</summary>
    private Node PrepareFailMark(Node parent)
    {
        var mark = World!.Instantiate(failTemplate!, parent, keepWorldPlacement: false);
        mark.GetComponent<Animation.PopIn>()?.Prepare();
        mark.SetActive(false);
        return mark;
    }

    /// <summary>
    /// Hides the failure marks whose time is up and keeps them for the next wrong try (those gone with their scene are
    /// forgotten); with no mark left at all, one is made ready here, away from any level's frames of play.
    /// </summary>
    private void TendFailMarks()
    {
        for (var i = _shownFailMarks.Count - 1; i >= 0; i--)
        {
            var (mark, hidesAt) = _shownFailMarks[i];
            if (!mark.IsAlive)
            {
                _shownFailMarks.RemoveAt(i);
                continue;
            }
            if (hidesAt > World!.Clock.TimeAsDouble + 1e-6) continue;
            _shownFailMarks.RemoveAt(i);
            mark.SetActive(false);
            mark.SetParent(Node, keepWorldPlacement: false);
            _spareFailMarks.Add(mark);
        }
        // A new scene's content canvas gets room for the marks lent to it, so that lending one allocates nothing.
        if (World!.Scenes.History.Count != _roomMadeAtLoad)
        {
            _roomMadeAtLoad = World.Scenes.History.Count;
            if (FindCanvas(false) is { } canvas) canvas.Node.ReserveChildren(canvas.Node.ChildCount + 4);
            Node.ReserveChildren(Node.ChildCount + 4);
        }
        if (_shownFailMarks.Count > 0 || failTemplate is null) return;
        for (var i = _spareFailMarks.Count - 1; i >= 0; i--)
            if (!_spareFailMarks[i].IsAlive) _spareFailMarks.RemoveAt(i);
        if (_spareFailMarks.Count == 0) _spareFailMarks.Add(PrepareFailMark(Node));
    }

    /// <summary>
    /// Leaves the next-level screen: the coming-soon screen, the rating screen once, or the next level. It ends a
    /// replay, and after one the rating screen never shows: the player goes on at the saved position.
    /// </summary>
    public void LoadNextScene(bool showRate)
    {
        var scene = SceneAfterNextLevel(showRate);
        if (IsReplay) EndReplay();
        World?.Scenes.LoadScene(scene);
    }

    /// <summary>The scene <see cref="LoadNextScene"/> would load now (the next-level screen readies it while it shows).</summary>
    public string SceneAfterNextLevel(bool showRate)
    {
        if (IsReplay) showRate = false;
        var position = ActiveLevel;
        if (position > levelCount) return ComingSoonScene;
        if (showRate && RateScreenPosition() is { } rate && position == rate + 1) return RateScene;
        return LevelSceneName(position);
    }

    /// <summary>
    /// The scene of a play position: "Level" and its scene number, or "LevelComingSoon" past the last level and for a
    /// position whose level is not in this build (the missing scene is logged once), so the player is never stuck.
    /// </summary>
    public string LevelSceneName(int position)
    {
        if (position > levelCount) return ComingSoonScene;
        var scene = LevelScenePrefix + Active2ActualLevelNo(position);
        if (World is not { } world || world.Scenes.HasScene(scene)) return scene;
        if (_missingScenes.Add(scene)) Log.Warn($"scene \"{scene}\" of play position {position} is not in this build; showing \"{ComingSoonScene}\"");
        return ComingSoonScene;
    }

    private readonly HashSet<string> _missingScenes = new(StringComparer.Ordinal);

    private int? RateScreenPosition()
    {
        if (RemoteConfigController.instance is { } config) return config.rateScreenShow1Level;
        Log.Warn("no RemoteConfigController: the rating screen is skipped");
        return null;
    }

    private Node? CreateOnContentCanvas(Node? template, string field)
    {
        if (template is null || World is not { } world)
        {
            Log.Warn($"GameManager.{field} is not set");
            return null;
        }
        var canvas = FindCanvas(false);
        if (canvas is null)
        {
            Log.Warn($"no canvas for the {field} copy");
            return null;
        }
        return world.Instantiate(template, canvas.Node, keepWorldPlacement: false);
    }
}
