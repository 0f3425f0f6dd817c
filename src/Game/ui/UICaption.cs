using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;

namespace Quorly.Game.UI;

/// <summary>
/// A caption of a screen or panel in the chosen language: fills the text label on its node with the text of
/// <see cref="TextController"/> under <see cref="key"/> each time it becomes active and whenever the language changes.
/// Where no dictionary has the key, the label keeps the text the scene gave it.
/// </summary>
public sealed class UICaption : Behaviour, ILanguageListener
{
    /// <summary>The key of the caption in the text dictionaries.</summary>
    public string key = "";

    [RuntimeOnly] public TextLabel? text;

    private string? _sceneText;

    protected override void OnActivated() => Show();

    public void LanguageChanged() => Show();

    private void Show()
    {
        text ??= GetComponent<TextLabel>();
        if (text is null)
        {
            Log.Warn($"UICaption on {Node.Path}: no text label on the node");
            return;
        }
        _sceneText ??= text.text;
        text.text = TextController.Text(key, _sceneText);
    }
}
