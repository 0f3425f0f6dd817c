using Quorly.Game.UI;

namespace Quorly.Game.Templates;

/// <summary>
/// How an answer option is judged, shared by <see cref="OptionsLevel"/> and by the option levels that keep their own
/// clue logic: before the clues are found a tap only warns; the right option turns green and solves the level; a wrong
/// one turns red for <see cref="WrongSeconds"/> seconds and shows the failure mark.
/// </summary>
public static class OptionAnswer
{
    public const float WrongSeconds = 1.5f;

    /// <summary>
    /// Judges a tap on <paramref name="options"/>[<paramref name="index"/>]. <paramref name="owner"/> runs the delayed
    /// return to white, so it ends with the level's scene.
    /// </summary>
    public static void Judge(Behaviour owner, int levelNo, bool cluesFound, IReadOnlyList<Image> options, int index, int correctIndex)
    {
        if (!cluesFound)
        {
            UIController.instance?.ShowEvidenceWarning();
            return;
        }
        if (index < 0 || index >= options.Count) return;
        var option = options[index];
        var manager = GameManager.instance;
        if (index == correctIndex)
        {
            if (option.Node.GetComponent<Button>() is { } button) button.interactable = false;
            if (manager is not null) option.color = manager.optionGreen;
            manager?.Success(levelNo);
            AudioManager.instance?.PlaySound(SoundType.correctOption);
            return;
        }
        if (manager is not null) option.color = manager.optionRed;
        owner.WaitAndDo(WrongSeconds, () => option.color = Color.White);
        manager?.Fail();
        AudioManager.instance?.PlaySound(SoundType.wrongAnswer);
    }
}
