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

    private bool _listening;

    protected override void OnFirstFrame() => Prepare();

    /// <summary>
    /// Listens for size changes and sizes the labels now: what the first frame does, done ahead for a text hidden
    /// as the level starts (a speech bubble shown mid-level), so that the frame it first shows on allocates nothing.
    /// </summary>
    public void Prepare()
    {
        if (!_listening) Comfort.Changed += Changed;
        _listening = true;
        Apply();
    }

    protected override void OnDestroyed()
    {
        if (_listening) Comfort.Changed -= Changed;
        _listening = false;
    }

    private void Changed(World world)
    {
        if (world == World && Node.IsAlive) Apply();
    }

    /// <summary>Sizes every label under the node, hidden ones included, from the size it was made with.</summary>
    public void Apply()
    {
        var scale = Comfort.TextScale(World);
        ApplyUnder(Node, scale);
    }

    /// <summary>Sizes the labels of <paramref name="node"/> and of every node under it, walking the tree as it stands (nothing is listed).</summary>
    private void ApplyUnder(Node node, float scale)
    {
        if (!node.IsAlive) return;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not TextLabel label || !label.IsAlive) continue;
            if (!_sizes.TryGetValue(label, out var size)) _sizes[label] = size = label.fontSize;
            label.fontSize = size * LineScale(label, size, scale);
        }
        for (var i = 0; i < node.ChildCount; i++) ApplyUnder(node.GetChild(i), scale);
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
