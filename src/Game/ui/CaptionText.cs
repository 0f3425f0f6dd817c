using System.Globalization;
using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;

namespace Quorly.Game.UI;

/// <summary>
/// Fills the text label on its node with the caption stored under <see cref="key"/> in the texts of the language
/// shown, each time it becomes active and whenever the language changes. A key the texts do not hold leaves the label
/// with the caption written in the scene.
/// </summary>
public sealed class CaptionText : Behaviour, ILanguageListener
{
    /// <summary>The key of the caption in the texts.</summary>
    public string key = "";

    protected override void OnActivated() => Show();

    public void LanguageChanged() => Show();

    private void Show()
    {
        if (GetComponent<TextLabel>() is { } label && Captions.Lookup(key) is { Length: > 0 } caption) label.text = caption;
    }
}

/// <summary>Captions of the game's screens: the text under a key, or the English one built in when the texts have none.</summary>
public static class Captions
{
    /// <summary>The text under <paramref name="key"/>, or empty.</summary>
    public static string Lookup(string key) => key.Length > 0 && TextController.instance is { } texts ? texts.Lookup(key) : "";

    /// <summary>The text under <paramref name="key"/>, or <paramref name="fallback"/>, with {0}, {1}... replaced by <paramref name="args"/>.</summary>
    public static string Get(string key, string fallback, params int[] args)
    {
        var text = Lookup(key) is { Length: > 0 } found ? found : fallback;
        for (var i = 0; i < args.Length; i++)
            text = text.Replace("{" + i.ToString(CultureInfo.InvariantCulture) + "}", args[i].ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        return text;
    }
}
