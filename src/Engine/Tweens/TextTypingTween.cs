namespace Quorly.Engine.Tweens;

/// <summary>
/// Types a text into a string setter: the shown part grows one visible character at a time, replacing the old text
/// from its start (the old text's remaining characters stay behind the typed part until they are all replaced).
/// With rich text on, markup appears whole and open tags are closed (<see cref="RichTextTyping"/>). The string is
/// rebuilt only on steps where the number of shown characters changes; at the end the setter gets the text itself.
/// Every shown part is made with the tween, so the frames that start and type it (after a delay, say) allocate nothing.
/// </summary>
internal sealed class TextTypingTween : Tween
{
    /// <summary>Frame times do not add up exactly; a share this close to the next character shows it.</summary>
    private const float CountTolerance = 1e-4f;

    private readonly Func<string?> _getter;
    private readonly Action<string> _setter;
    private readonly RichTextTyping _typing;
    private readonly bool _richText;
    private readonly float _duration;
    private string _old = "";
    private string _oldPlain = "";
    private int _shown = -1;
    private string[] _parts = [];

    public TextTypingTween(Func<string?> getter, Action<string> setter, string text, float duration, bool richText)
    {
        _getter = getter;
        _setter = setter;
        _richText = richText;
        _typing = new RichTextTyping(text, richText);
        _duration = Math.Max(0f, duration);
        Prepare(getter() ?? "");
    }

    public override float Duration => _duration;

    private protected override void Startup()
    {
        _shown = -1;
        // The parts were made from the text there when the tween was made; they are made again only if it changed.
        var now = _getter() ?? "";
        if (!string.Equals(now, _old, StringComparison.Ordinal)) Prepare(now);
    }

    /// <summary>Makes every shown part, from none typed (the old text) to all of it, over the old text's remains.</summary>
    private void Prepare(string old)
    {
        _old = old;
        _oldPlain = _richText ? new RichTextTyping(_old, true).PlainText() : _old;
        var total = _typing.VisibleCount;
        if (_parts.Length != total + 1) _parts = new string[total + 1];
        _parts[0] = _old;
        for (var count = 1; count <= total; count++)
        {
            var tail = count < total && count < _oldPlain.Length ? _oldPlain[count..] : "";
            _parts[count] = _typing.Prefix(count, tail);
        }
    }

    private protected override void Apply(float eased, int incrementalCycles)
    {
        var total = _typing.VisibleCount;
        var count = eased >= 1f ? total : Math.Clamp((int)(eased * total + CountTolerance), 0, total);
        if (count == _shown) return;
        _shown = count;
        _setter(_parts[count]);
    }
}
