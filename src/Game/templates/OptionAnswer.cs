using Quorly.Engine.Content;
using Quorly.Game.UI;

namespace Quorly.Game.Templates;

/// <summary>
/// How an answer option is judged, shared by <see cref="OptionsLevel"/> and by the option levels that keep their own
/// clue logic: before the clues are found a tap only warns; the right option turns green and solves the level; a wrong
/// one turns red for <see cref="WrongSeconds"/> seconds and shows the failure mark. Colour is not the only sign: the
/// right option wears a tick in its top right corner, and a wrong one a cross while it is red.
/// </summary>
public static class OptionAnswer
{
    public const float WrongSeconds = 1.5f;

    public const string MarkName = "AnswerMark";
    public const string RightMarkPicture = "art/ui/answer-right.png";
    public const string WrongMarkPicture = "art/ui/answer-wrong.png";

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
            ShowMark(option, RightMarkPicture);
            manager?.Success(levelNo);
            AudioManager.instance?.PlaySound(SoundType.correctOption);
            return;
        }
        if (manager is not null) option.color = manager.optionRed;
        var mark = ShowMark(option, WrongMarkPicture);
        owner.WaitAndDo(WrongSeconds, () =>
        {
            option.color = Color.White;
            if (Node.Alive(mark)) mark!.SetActive(false);
        });
        manager?.Fail();
        AudioManager.instance?.PlaySound(SoundType.wrongAnswer);
    }

    /// <summary>
    /// The option's mark (one child node, made on its first use), showing <paramref name="picturePath"/>: a badge over
    /// the option's top right corner, sized to the option, that takes no pointer.
    /// </summary>
    public static Node? ShowMark(Image option, string picturePath)
    {
        if (option.World?.Services.Find<AssetRegistry>() is not { } assets
            || !assets.TryGetPicture(picturePath, out var picture, out _)) return null;
        var node = option.Node.Find(MarkName);
        if (node is null)
        {
            node = new Node(MarkName);
            node.SetParent(option.Node, keepWorldPlacement: false);
            var size = MarkSize(RectPlacement.Of(option.Node).Size);
            var place = RectPlacement.Of(node);
            place.anchorMin = place.anchorMax = Vector2.One;
            place.sizeDelta = new Vector2(size, size);
            place.anchoredPosition = new Vector2(-size * 0.3f, -size * 0.3f);
            var image = node.AddComponent<Image>();
            image.preserveAspect = true;
            image.raycastTarget = false;
        }
        node.GetComponent<Image>()!.picture = picture;
        node.SetActive(true);
        return node;
    }

    /// <summary>A mark a little over half the option's smaller side, kept between 64 and 120 pixels.</summary>
    public static float MarkSize(Vector2 optionSize) => Math.Clamp(MathF.Min(optionSize.X, optionSize.Y) * 0.55f, 64f, 120f);
}
