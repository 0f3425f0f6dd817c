namespace Quorly.Game.UI;

/// <summary>
/// Draws every text label under its node at the player's text size (normal, large, larger): each label's own size
/// times <see cref="Comfort.TextScale"/>, from its first frame and again whenever the size is changed. Text that would
/// then overflow its box is drawn smaller until it fits, by the labels themselves; a one-line caption grows no taller
/// than its box.
/// </summary>
public sealed class ComfortText : Behaviour
{
    private readonly Dictionary<TextLabel, float> _sizes = new();

    /// <summary>Puts one on <paramref name="node"/> unless it has one, sizing the labels at once; returns it.</summary>
    public static ComfortText On(Node node)
    {
        if (node.GetComponent<ComfortText>() is { } present) return present;
        var added = node.AddComponent<ComfortText>();
        added.Apply();
        return added;
    }

    protected override void OnFirstFrame()
    {
        Comfort.Changed += Changed;
        Apply();
    }

    protected override void OnDestroyed() => Comfort.Changed -= Changed;

    private void Changed(World world)
    {
        if (world == World && Node.IsAlive) Apply();
    }

    /// <summary>Sizes every label under the node, hidden ones included, from the size it was made with.</summary>
    public void Apply()
    {
        var scale = Comfort.TextScale(World);
        foreach (var label in Node.GetComponentsInChildren<TextLabel>(includeInactive: true))
        {
            if (!_sizes.TryGetValue(label, out var size)) _sizes[label] = size = label.fontSize;
            label.fontSize = size * LineScale(label, size, scale);
        }
    }

    /// <summary>
    /// The scale for one label: a one-line caption (no wrapping) grows only as far as its box is tall, since a single
    /// line is never shrunk for its height; it is never drawn smaller than its own size.
    /// </summary>
    public static float LineScale(TextLabel label, float size, float scale)
    {
        if (label.wrap || scale <= 1f) return scale;
        var room = label.Placement.Rect.height;
        var line = size * label.lineSpacing;
        return room > 0f && line > 0f ? Math.Clamp(room / line, 1f, scale) : scale;
    }
}
