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
/// The delayed steps stop when the node does.
/// </summary>
public sealed class UITextSetter : Behaviour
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

        switch (textType)
        {
            case TextType.level:
                text.text = texts.GetLevelText(manager.ActiveLevel);
                break;
            case TextType.question:
                text.text = texts.GetQuestionText(SceneOnScreen(manager));
                break;
            case TextType.hint:
                text.text = texts.GetHintText(SceneOnScreen(manager));
                break;
            case TextType.bubble1:
                StartBubble(0f, Bubble1TypeDelay, texts.GetBubble1Text(SceneOnScreen(manager)));
                break;
            case TextType.bubble2:
                StartBubble(Bubble2PopDelay, Bubble2TypeDelay, texts.GetBubble2Text(SceneOnScreen(manager)));
                break;
            case TextType.end:
                text.text = texts.GetEndText(manager.ActiveLevel);
                break;
        }
    }

    /// <summary>The bubble (the label's parent) starts hidden at scale 0, pops in after <paramref name="popDelay"/> and types after <paramref name="typeDelay"/>.</summary>
    private void StartBubble(float popDelay, float typeDelay, string line)
    {
        // Both steps are made now as delayed tweens, so the frames they start on (seconds into the level) allocate
        // nothing; they stop with the node (see OnDeactivated).
        var bubble = Node.Parent;
        if (bubble is not null)
        {
            bubble.LocalScale = System.Numerics.Vector3.Zero;
            _pop = bubble.ScaleTo(1f, BubblePopSeconds).SetEase(Ease.OutBack).SetDelay(popDelay).OnStart(PlayBubbleSound);
        }
        else _pop = Tweening.Delay(World!, popDelay, PlayBubbleSound);
        var label = text!;
        _typing = Tweening.TypeText(World, label, () => label.text, v => label.text = v, line, TypingSeconds, richText: true)
            .SetDelay(typeDelay).OnStart(PlayTypingSound);
    }

    private Tween? _pop;
    private Tween? _typing;

    protected override void OnDeactivated()
    {
        _pop?.Kill();
        _typing?.Kill();
        _pop = _typing = null;
    }

    private static void PlayBubbleSound() => AudioManager.instance?.PlaySound(SoundType.bubble);

    private static void PlayTypingSound() => AudioManager.instance?.PlaySound(SoundType.typeWriter);

    /// <summary>The scene number of the saved play position: the level on screen (0 past the last level).</summary>
    private static int SceneOnScreen(GameManager manager) =>
        manager.ActiveLevel >= 1 && manager.ActiveLevel <= manager.levelCount ? manager.ActualActiveLevel : 0;
}
