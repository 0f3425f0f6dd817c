using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;
using Quorly.Engine.Tweens;
using Quorly.Game.Audio;
using Quorly.Game.Core;
using Quorly.Game.Input;

namespace Quorly.Game.UI;

/// <summary>
/// Fills the text label on its node with a text of <see cref="TextController"/> each time it becomes active (so again
/// whenever its panel opens). Speech bubbles (the label's parent node) pop in and type their text:
/// bubble 1 pops in at once and types from 1 s to 3.1 s; bubble 2 pops in at 3.5 s and types from 4.5 s to 6.6 s.
/// The delayed steps stop with the node. When the language changes the label shows its text in the new one at once
/// (a bubble that has started typing shows the whole new line; one still waiting types the new line when it starts).
/// </summary>
public sealed class UITextSetter : Behaviour, ILanguageListener
{
    public const float BubblePopSeconds = 1f;
    public const float Bubble1TypeDelay = 1f;
    public const float Bubble2PopDelay = 3.5f;
    public const float Bubble2TypeDelay = 4.5f;
    public const float TypingSeconds = 2.1f;

    /// <summary>Which text this label shows.</summary>
    public TextType textType;

    /// <summary>The label on this node, looked up each time the component becomes active.</summary>
    [RuntimeOnly] public TextLabel? text;

    private bool _typingStarted;

    protected override void OnActivated()
    {
        _typingStarted = false;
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
                StartBubble(0f, Bubble1TypeDelay);
                break;
            case TextType.bubble2:
                StartBubble(Bubble2PopDelay, Bubble2TypeDelay);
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
        var isBubble = textType is TextType.bubble1 or TextType.bubble2;
        if (isBubble && !_typingStarted) return; // the line is read when the typing starts
        if (isBubble) Tweening.KillTarget(World!, text);
        text.text = TextOf(texts, manager);
        text.fitText = null;
    }

    /// <summary>The bubble (the label's parent) starts hidden at scale 0, pops in after <paramref name="popDelay"/> and types after <paramref name="typeDelay"/>.</summary>
    private void StartBubble(float popDelay, float typeDelay)
    {
        var bubble = Node.Parent;
        if (bubble is not null) bubble.LocalScale = System.Numerics.Vector3.Zero;
        if (popDelay <= 0f) PopBubble(bubble);
        else this.WaitAndDo(popDelay, () => PopBubble(bubble));
        this.WaitAndDo(typeDelay, () =>
        {
            if (text is null || !text.IsAlive || GameManager.instance is not { } manager || TextController.instance is not { } texts) return;
            var label = text;
            var line = TextOf(texts, manager);
            _typingStarted = true;
            // The label keeps the size that the whole line fits at while it types.
            label.fitText = line;
            Tweening.TypeText(World, label, () => label.text, v => label.text = v, line, TypingSeconds, richText: true);
            AudioManager.instance?.PlaySound(SoundType.typeWriter);
        });
    }

    private static void PopBubble(Node? bubble)
    {
        if (bubble is not null && bubble.IsAlive) bubble.ScaleTo(1f, BubblePopSeconds).SetEase(Ease.OutBack);
        AudioManager.instance?.PlaySound(SoundType.bubble);
    }
}
