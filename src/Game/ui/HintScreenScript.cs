using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;
using Quorly.Engine.Tweens;
using Quorly.Game.Core;

namespace Quorly.Game.UI;

/// <summary>A hint screen: on its first frame it writes the hint of the level on screen into <see cref="t"/> and grows <see cref="bg"/> to full size (1.5 s, OutBack).</summary>
public sealed class HintScreenScript : Behaviour, ILanguageListener
{
    public const float GrowSeconds = 1.5f;

    /// <summary>The label for the hint.</summary>
    public TextLabel? t;

    /// <summary>The screen's background, smaller in the scene, which grows in.</summary>
    public Node? bg;

    protected override void OnFirstFrame()
    {
        ShowHint();
        bg?.ScaleTo(1f, GrowSeconds).SetEase(Ease.OutBack);
    }

    public void LanguageChanged() => ShowHint();

    private void ShowHint()
    {
        if (t is not null && t.IsAlive && GameManager.instance is { } manager && TextController.instance is { } texts
            && manager.ActiveLevel <= manager.levelCount)
            t.text = texts.GetHintText(manager.ActualActiveLevel);
    }
}
