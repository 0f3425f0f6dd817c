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
/// the whole new line, one still waiting types the new line when it starts.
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
    private bool _typingStarted;
    private readonly List<BaseLevel> _levels = new();

    /// <summary>The line a bubble types (or waits to type), the whole of it, tags and all.</summary>
    private string _line = "";

    protected override void OnActivated()
    {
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

        _typingStarted = false;
        switch (textType)
        {
            case TextType.bubble1:
                StartBubble(0f, Bubble1TypeDelay, TextOf(texts, manager));
                break;
            case TextType.bubble2:
                StartBubble(Bubble2PopDelay, Bubble2TypeDelay, TextOf(texts, manager));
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
        _line = line;
        if (_typingStarted)
        {
            Tweening.KillTarget(World!, text);
            text.text = line;
        }
        else text.text = WithUntyped("", RichText.Strip(line)); // typed in the new language when its time comes
    }

    /// <summary>The bubble (the label's parent) starts hidden at scale 0, pops in after <paramref name="popDelay"/> and types after <paramref name="typeDelay"/>.</summary>
    private void StartBubble(float popDelay, float typeDelay, string line)
    {
        var bubble = Node.Parent;
        if (bubble is not null) bubble.LocalScale = System.Numerics.Vector3.Zero;
        _startedAfterSolution = LevelSolved();
        _popped = false;
        if (popDelay <= 0f) PopBubble(bubble);
        else this.WaitAndDo(popDelay, () => PopBubble(bubble));
        // The whole line is in the label from the start, the part not typed yet see-through: its lines are broken
        // once, as they will stand, so no word jumps to the next line (or below the bubble) while it types.
        _line = line;
        if (text is { } shown) shown.text = WithUntyped("", RichText.Strip(line));
        this.WaitAndDo(typeDelay, () =>
        {
            if (!_popped || text is null || !text.IsAlive) return;
            var label = text;
            var whole = _line;
            var plain = RichText.Strip(whole);
            _typingStarted = true;
            Tweening.TypeText(World, label, () => "", v => label.text = WithUntyped(v, plain), whole, TypingSeconds, richText: true);
            AudioManager.instance?.PlaySound(SoundType.typeWriter);
        });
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

    private void PopBubble(Node? bubble)
    {
        if (!_startedAfterSolution && LevelSolved()) return;
        _popped = true;
        if (bubble is not null && bubble.IsAlive) bubble.ScaleTo(1f, BubblePopSeconds).SetEase(Ease.OutBack);
        AudioManager.instance?.PlaySound(SoundType.bubble);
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
