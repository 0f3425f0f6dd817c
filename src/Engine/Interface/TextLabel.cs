namespace Quorly.Engine.Interface;

/// <summary>
/// A text element drawn in its node's rectangle with a font at a size, a colour and an alignment.
/// With <see cref="richText"/> the text may carry b, i, color and size tags (see <see cref="RichText"/>);
/// the backend draws <see cref="Runs"/>. Not a raycast target unless asked.
/// </summary>
public sealed class TextLabel : Graphic
{
    public string text = "";

    /// <summary>The font; null for the backend's default font.</summary>
    public FontAsset? font;

    /// <summary>Height of a line in local units (logical pixels on an overlay canvas).</summary>
    public float fontSize = 40f;

    public TextAlignment alignment = TextAlignment.UpperLeft;

    /// <summary>Break lines at spaces to fit the rectangle's width; otherwise lines only break at '\n'.</summary>
    public bool wrap = true;

    /// <summary>
    /// With <see cref="wrap"/>: make the wrapped lines about as long as each other (the fewest lines the rectangle
    /// allows, each no wider than it needs), instead of filling each line before the next, so no word is left alone.
    /// </summary>
    public bool balanceLines;

    /// <summary>Read tags in <see cref="text"/>; otherwise the text is drawn exactly as it stands.</summary>
    public bool richText = true;

    /// <summary>Line height as a multiple of <see cref="fontSize"/>.</summary>
    public float lineSpacing = 1f;

    public TextLabel()
    {
        color = Color.Black;
        raycastTarget = false;
    }

    /// <summary>The text as the player reads it: tags removed when <see cref="richText"/> is on.</summary>
    public string PlainText => richText ? RichText.Strip(text ?? "") : text ?? "";

    /// <summary>The styled runs to draw, in order; without rich text one run of the whole text.</summary>
    public IReadOnlyList<TextRun> Runs => richText
        ? RichText.Parse(text ?? "")
        : new[] { new TextRun(text ?? "", false, false, null, null) };
}
