using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;
using Quorly.Engine.Tweens;
using Quorly.Game.Audio;
using Quorly.Game.Core;
using Quorly.Game.Input;
using Quorly.Game.Templates;

namespace Quorly.Game.UI;

/// <summary>
/// Fills the text label on its node with a text of <see cref="TextController"/> each time it becomes active (so again
/// whenever its panel opens). Speech bubbles (the label's parent node) pop in and type their text:
/// bubble 1 pops in at once and types from 0.3 s to 3.1 s; bubble 2 pops in at 3.5 s and types from 3.8 s to 6.6 s.
/// Typing starts as soon as the growing bubble is nearly full size, so no bubble stands empty while the player waits,
/// and ends when it always did (the levels' voices come as a bubble finishes typing).
/// A bubble that has not popped in yet when the level accepts its solution stays hidden: the scene has moved on to its
/// reveal, and a line typing over it would talk over the ending (a bubble shown only after the solution, as part of
/// the reveal, still pops in). The delayed steps stop with the node.
/// When the language changes the label shows its text in the new one at once: a bubble that has started typing shows
/// the whole new line, one still waiting types the new line at its time.
/// </summary>
public sealed class UITextSetter : Behaviour, ILanguageListener
{
    public const float BubblePopSeconds = 1f;
    /// <summary>How long after its pop-in starts a bubble starts typing: the OutBack growth is at nine tenths by then.</summary>
    public const float TypeAfterPopSeconds = 0.3f;
    public const float Bubble1TypeDelay = TypeAfterPopSeconds;
    public const float Bubble2PopDelay = 3.5f;
    public const float Bubble2TypeDelay = Bubble2PopDelay + TypeAfterPopSeconds;
    /// <summary>How long a bubble types: it finishes 3.1 s after its pop-in starts.</summary>
    public const float TypingSeconds = 3.1f - TypeAfterPopSeconds;

    /// <summary>Which text this label shows.</summary>
    public TextType textType;

    /// <summary>The label on this node, looked up each time the component becomes active.</summary>
    [RuntimeOnly] public TextLabel? text;

    /// <summary>Whether the level had already accepted its solution when this bubble started (then it is part of the reveal).</summary>
    private bool _startedAfterSolution;
    private bool _popped;
    private readonly List<BaseLevel> _levels = new();

    /// <summary>Between its activation and its deactivation.</summary>
    private bool _on;

    protected override void OnActivated()
    {
        _on = true;
        text = GetComponent<TextLabel>();
        if (text is null)
        {
            Log.Warn($"UITextSetter on {Node.Path}: no text label on the node");
            return;
        }
        var manager = GameManager.instance;
        var texts = TextController.instance;
        if (manager is null || texts is null)
        {
            Log.Warn($"UITextSetter on {Node.Path}: no {(manager is null ? "GameManager" : "TextController")} is alive; the label keeps its text");
            return;
        }

        switch (textType)
        {
            case TextType.bubble1:
                StartBubble(0f, Bubble1TypeDelay, PreparedLine(texts) ?? TextOf(texts, manager));
                break;
            case TextType.bubble2:
                StartBubble(Bubble2PopDelay, Bubble2TypeDelay, PreparedLine(texts) ?? TextOf(texts, manager));
                break;
            default:
                text.text = TextOf(texts, manager);
                break;
        }
    }

    /// <summary>The text this label shows, in the language shown now.</summary>
    private string TextOf(TextController texts, GameManager manager) => textType switch
    {
        TextType.level => texts.GetLevelText(manager.ScreenPositionOf(Node)),
        TextType.question => texts.GetQuestionText(manager.SceneNumberOf(Node)),
        TextType.hint => texts.GetHintText(manager.SceneNumberOf(Node)),
        TextType.bubble1 => texts.GetBubble1Text(manager.SceneNumberOf(Node)),
        TextType.bubble2 => texts.GetBubble2Text(manager.SceneNumberOf(Node)),
        TextType.end => texts.GetEndText(manager.ScreenPositionOf(Node)),
        _ => "",
    };

    public void LanguageChanged()
    {
        if (text is null || !text.IsAlive || GameManager.instance is not { } manager || TextController.instance is not { } texts) return;
        var line = TextOf(texts, manager);
        if (textType is not (TextType.bubble1 or TextType.bubble2))
        {
            text.text = line;
            return;
        }
        if (_typing is { IsActive: true, IsStarted: false } waiting)
        {
            // Still to type: the new line types at the moment the old one would have.
            waiting.Kill();
            MakeTyping(line, MathF.Max(0f, _typeAt - World!.Clock.Time));
            return;
        }
        _typing?.Kill();
        _typing = null;
        text.text = line;
    }

    /// <summary>The bubble (the label's parent) starts hidden at scale 0, pops in after <paramref name="popDelay"/> and types after <paramref name="typeDelay"/>.</summary>
    private void StartBubble(float popDelay, float typeDelay, string line)
    {
        // Both steps are made now as delayed tweens, so the frames they start on (seconds into the level) allocate
        // nothing; they stop with the node (OnDeactivated).
        var bubble = Node.Parent;
        if (bubble is not null) bubble.LocalScale = System.Numerics.Vector3.Zero;
        _startedAfterSolution = LevelSolved();
        _popped = false;
        _typeAt = World!.Clock.Time + typeDelay;
        if (TakePrepared(line, bubble)) return;
        // The growth waits, paused, for the pop-in's moment, when Pop decides whether the bubble shows at all.
        if (bubble is not null)
        {
            _grow = bubble.ScaleTo(1f, BubblePopSeconds).SetEase(Ease.OutBack).SetKeptAtEnd();
            _grow.Pause();
        }
        _pop = Tweening.Delay(World!, popDelay, Pop);
        MakeTyping(line, typeDelay);
    }

    // A bubble hidden as the level starts and shown mid-level is made ahead (Prepare): its steps wait, paused, for
    // the moment it shows, which replays them instead of making them.
    private string? _preparedLine;
    private TextLabel? _preparedLabel;
    private Node? _preparedBubble;
    private string[]? _preparedStages;
    // The texts the line was looked up in: a language chosen since then brings other texts, and the line is looked up again.
    private Dictionary<string, string>? _preparedTexts;

    /// <summary>The line made ahead, while the texts it came from are still the ones shown.</summary>
    private string? PreparedLine(TextController texts) =>
        _preparedLine is not null && ReferenceEquals(_preparedTexts, texts.texts) ? _preparedLine : null;

    /// <summary>
    /// For a speech bubble that is hidden as the level starts and shows mid-level: makes its pop-in and the stages
    /// of its typing now, in the language shown now, so that the frame it shows on allocates nothing. The bubble
    /// still pops in and types from the moment it shows, as one made then would.
    /// </summary>
    public void Prepare()
    {
        if (_on || World is null || textType is not (TextType.bubble1 or TextType.bubble2)) return;
        if (GetComponent<TextLabel>() is not { } label || GameManager.instance is not { } manager || TextController.instance is not { } texts) return;
        DropPrepared();
        var (popDelay, typeDelay) = textType == TextType.bubble1 ? (0f, Bubble1TypeDelay) : (Bubble2PopDelay, Bubble2TypeDelay);
        var line = TextOf(texts, manager);
        var bubble = Node.Parent;
        if (bubble is not null)
        {
            _grow = bubble.ScaleTo(1f, BubblePopSeconds).SetEase(Ease.OutBack).SetKeptAtEnd();
            _grow.Pause();
        }
        _pop = Tweening.Delay(World, popDelay, Pop);
        _pop.Pause();
        var stages = Stages(line);
        _typing = Typing(label, line, stages, typeDelay);
        _typing.Pause();
        (_preparedLine, _preparedLabel, _preparedBubble, _preparedStages) = (line, label, bubble, stages);
        _preparedTexts = texts.texts;
    }

    /// <summary>Makes ahead (<see cref="Prepare"/>) the bubbles and text sizes under <paramref name="hidden"/>, a node hidden as the level starts.</summary>
    public static void PrepareHidden(Node hidden)
    {
        foreach (var comfort in hidden.GetComponentsInChildren<ComfortText>(includeInactive: true)) comfort.Prepare();
        foreach (var setter in hidden.GetComponentsInChildren<UITextSetter>(includeInactive: true)) setter.Prepare();
    }

    /// <summary>Starts the bubble made ahead, if it was made for this line, label and bubble and is still whole.</summary>
    private bool TakePrepared(string line, Node? bubble)
    {
        if (_preparedLine is null) return false;
        var whole = string.Equals(_preparedLine, line, StringComparison.Ordinal) && _preparedLabel == text && _preparedBubble == bubble
            && _pop is { IsActive: true } && _typing is { IsActive: true } && (bubble is null || _grow is { IsActive: true });
        var stages = _preparedStages!;
        _preparedLine = null;
        _preparedLabel = null;
        _preparedBubble = null;
        _preparedStages = null;
        _preparedTexts = null;
        if (!whole)
        {
            KillSteps();
            return false;
        }
        text!.text = stages[0];
        _pop!.Replay();
        _typing!.Replay();
        return true;
    }

    private void DropPrepared()
    {
        if (_preparedLine is null) return;
        KillSteps();
        _preparedLine = null;
        _preparedLabel = null;
        _preparedBubble = null;
        _preparedStages = null;
        _preparedTexts = null;
    }

    private void KillSteps()
    {
        _grow?.Kill();
        _pop?.Kill();
        _typing?.Kill();
        _grow = _pop = _typing = null;
    }

    /// <summary>The game time the bubble starts typing at.</summary>
    private float _typeAt;

    /// <summary>Puts <paramref name="line"/> in the label, all see-through, and makes its typing, <paramref name="delay"/> seconds from now.</summary>
    private void MakeTyping(string line, float delay)
    {
        // The whole line is in the label from the start, the part not typed yet see-through: its lines are broken
        // once, as they will stand, so no word jumps to the next line (or below the bubble) while it types.
        var stages = Stages(line);
        if (text is { } shown) shown.text = stages[0];
        if (text is { } label) _typing = Typing(label, line, stages, delay);
    }

    /// <summary>Every stage of the typing of <paramref name="line"/>, made at once so that the frames it types on allocate nothing.</summary>
    private static string[] Stages(string line)
    {
        var plain = RichText.Strip(line);
        var stages = new string[plain.Length + 1];
        for (var i = 0; i <= plain.Length; i++) stages[i] = WithUntyped(plain[..i], plain);
        return stages;
    }

    private Tween Typing(TextLabel label, string line, string[] stages, float delay) =>
        Tweening.TypeText(World, label, () => "", v => label.text = StageOf(v, line, stages), line, TypingSeconds, richText: true)
            .SetDelay(delay).OnStart(StartTyping);

    private Tween? _grow;
    private Tween? _pop;
    private Tween? _typing;

    /// <summary>The pop-in begins, unless the level has accepted its solution since the bubble was set up.</summary>
    private void Pop()
    {
        if (!_startedAfterSolution && LevelSolved())
        {
            _grow?.Kill();
            _typing?.Kill();
            return;
        }
        _popped = true;
        _grow?.Replay();
        AudioManager.instance?.PlaySound(SoundType.bubble);
    }

    private void StartTyping()
    {
        if (!_popped || text is null || !text.IsAlive)
        {
            _typing?.Kill();
            return;
        }
        AudioManager.instance?.PlaySound(SoundType.typeWriter);
    }

    protected override void OnDeactivated()
    {
        _on = false;
        KillSteps();
    }

    /// <summary>
    /// The stage of the typing whose typed part is <paramref name="typed"/> (the whole line with its markup once it is
    /// all typed): the line so far, then the rest see-through.
    /// </summary>
    private static string StageOf(string typed, string line, string[] stages)
    {
        var visible = VisibleLength(typed);
        return visible >= stages.Length - 1 ? line : stages[visible];
    }

    /// <summary>The characters of a text outside its markup tags, counted without making a new string.</summary>
    private static int VisibleLength(string text)
    {
        var count = 0;
        var inTag = false;
        foreach (var c in text)
        {
            if (c == '<') inTag = true;
            else if (c == '>' && inTag) inTag = false;
            else if (!inTag) count++;
        }
        return count;
    }

    /// <summary>The opening tag of the see-through rest of a line that is typing.</summary>
    public const string UntypedTag = "<color=#00000000>";

    /// <summary><paramref name="typed"/>, then the rest of <paramref name="plain"/> (the whole line without tags) see-through.</summary>
    private static string WithUntyped(string typed, string plain)
    {
        var count = RichText.Strip(typed).Length;
        return count >= plain.Length ? typed : typed + UntypedTag + plain[count..] + "</color>";
    }

    /// <summary>What a bubble's label shows to the eye: its text up to the see-through part still to be typed.</summary>
    public static string Shown(string text)
    {
        var cut = text.IndexOf(UntypedTag, StringComparison.Ordinal);
        return cut < 0 ? text : text[..cut];
    }

    /// <summary>The solved-once rule of the HUD: the success was reported, or a level script of the scene accepted its solution.</summary>
    private bool LevelSolved()
    {
        if (World is not { } world) return false;
        if (UIController.instance is { } hud && hud.IsAlive && hud.World == world) return hud.LevelSolved;
        world.FindAll(_levels);
        foreach (var level in _levels)
            if (level.Accepted) return true;
        return false;
    }
}
