using Quorly.Engine.Content;
using Quorly.Game.Animation;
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
            ShowMark(option, right: true);
            manager?.Success(levelNo);
            AudioManager.instance?.PlaySound(SoundType.correctOption);
            return;
        }
        if (manager is not null) option.color = manager.optionRed;
        var mark = ShowMark(option, right: false);
        if (MarkOf(option) is not { } answerMark || !answerMark.ReturnLater(option, hideMark: mark is not null))
            ReturnLater(owner, option, mark);
        manager?.Fail();
        AudioManager.instance?.PlaySound(SoundType.wrongAnswer);
    }

    /// <summary>The option turns white again and its mark hides <see cref="WrongSeconds"/> after a wrong answer.</summary>
    private static void ReturnLater(Behaviour owner, Image option, Node? mark) =>
        owner.WaitAndDo(WrongSeconds, () => Return(option, mark));

    internal static void Return(Image option, Node? mark)
    {
        option.color = Color.White;
        if (Node.Alive(mark)) mark!.SetActive(false);
    }

    /// <summary>
    /// Makes each option's mark (hidden) ahead of the first answer, so that answering makes nothing new while the
    /// player plays. Option levels call it when they start; a mark not made by then is made at its first answer.
    /// </summary>
    public static void PrepareMarks(IReadOnlyList<Image> options)
    {
        foreach (var option in options)
            if (option is not null && option.Node is { IsAlive: true }) MarkOf(option);
    }

    /// <summary>
    /// Shows the option's mark, the tick (<paramref name="right"/>) or the cross: a badge over the option's top right
    /// corner, sized to the option, that takes no pointer. Null where the option has none (its pictures are missing).
    /// </summary>
    public static Node? ShowMark(Image option, bool right)
    {
        if (MarkOf(option) is not { } mark) return null;
        var picture = right ? mark.right : mark.wrong;
        if (picture is null) return null;
        mark.image!.picture = picture;
        mark.Node.SetActive(true);
        return mark.Node;
    }

    /// <summary>The option's mark, made (hidden) the first time it is asked for.</summary>
    private static AnswerMark? MarkOf(Image option)
    {
        var parent = option.Node;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.Name == MarkName && child.IsAlive && child.GetComponent<AnswerMark>() is { } found) return found;
        }
        if (option.World?.Services.Find<AssetRegistry>() is not { } assets) return null;
        var node = new Node(MarkName);
        node.SetParent(parent, keepWorldPlacement: false);
        var size = MarkSize(RectPlacement.Of(parent).Size);
        var place = RectPlacement.Of(node);
        place.anchorMin = place.anchorMax = Vector2.One;
        place.sizeDelta = new Vector2(size, size);
        place.anchoredPosition = new Vector2(-size * 0.3f, -size * 0.3f);
        var image = node.AddComponent<Image>();
        image.preserveAspect = true;
        image.raycastTarget = false;
        var mark = node.AddComponent<AnswerMark>();
        mark.image = image;
        if (assets.TryGetPicture(RightMarkPicture, out var tick, out _)) mark.right = tick;
        if (assets.TryGetPicture(WrongMarkPicture, out var cross, out _)) mark.wrong = cross;
        mark.PrepareReturn(option);
        node.SetActive(false);
        return mark;
    }

    /// <summary>A mark a little over half the option's smaller side, kept between 64 and 120 pixels.</summary>
    public static float MarkSize(Vector2 optionSize) => Math.Clamp(MathF.Min(optionSize.X, optionSize.Y) * 0.55f, 64f, 120f);
}

/// <summary>
/// The mark of one answer option: its picture, the tick and the cross it shows, and the option's returns to white
/// after wrong answers. One return is made with the mark; a wrong answer while one waits gets another, each keeping its
/// own time, as each wrong answer always had its own. Made ahead and replayed, so answering allocates nothing.
/// </summary>
public sealed class AnswerMark : Behaviour
{
    [RuntimeOnly] public Image? image;
    [RuntimeOnly] public Picture? right;
    [RuntimeOnly] public Picture? wrong;

    private sealed class WaitingReturn
    {
        public Tween? Tween;
        public bool HideMark;
    }

    private readonly List<WaitingReturn> _returns = new();
    private Image? _option;

    internal void PrepareReturn(Image option)
    {
        _option = option;
        if (_returns.Count == 0 && World is not null) _returns.Add(MakeReturn());
    }

    private WaitingReturn MakeReturn()
    {
        var waiting = new WaitingReturn();
        waiting.Tween = HeldTweens.HeldCall(this, OptionAnswer.WrongSeconds, () =>
        {
            if (_option is not null) OptionAnswer.Return(_option, waiting.HideMark ? Node : null);
        });
        return waiting;
    }

    /// <summary>Starts a return of <paramref name="option"/> to white; false when this mark cannot (it belongs to another option).</summary>
    internal bool ReturnLater(Image option, bool hideMark)
    {
        if (_option != option || World is null) return false;
        WaitingReturn? free = null;
        foreach (var waiting in _returns)
            if (waiting.Tween is { IsActive: true } && !waiting.Tween.IsPlayingHeld()) { free = waiting; break; }
        if (free is null)
        {
            _returns.RemoveAll(static w => w.Tween is not { IsActive: true });
            free = MakeReturn();
            _returns.Add(free);
        }
        free.HideMark = hideMark;
        return free.Tween.PlayHeld();
    }
}
