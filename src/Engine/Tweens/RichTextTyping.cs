using System.Text;

namespace Quorly.Engine.Tweens;

/// <summary>
/// Splits a text into visible characters and markup tags (<c>&lt;b&gt;</c>, <c>&lt;color=#ff0000&gt;</c>,
/// <c>&lt;/i&gt;</c>, ...) and builds the part of it that shows the first k visible characters: tags come whole,
/// never half typed, and tags still open at the cut are closed in reverse order so the part is well formed.
/// A '&lt;' that does not start a tag (as in "3 &lt; 5") is an ordinary character.
/// </summary>
internal sealed class RichTextTyping
{
    private static readonly string[] VoidTags = { "br", "sprite", "space", "page", "quad" };

    private readonly string _text;
    private readonly List<int> _visibleEnds = new();
    private readonly List<Token> _tags = new();
    private readonly List<int> _open = new();
    private readonly StringBuilder _builder = new();

    public RichTextTyping(string? text, bool richText)
    {
        _text = text ?? "";
        Parse(richText);
    }

    /// <summary>Number of visible characters (a surrogate pair counts as one).</summary>
    public int VisibleCount => _visibleEnds.Count;

    public string Text => _text;

    /// <summary>The visible characters only, markup removed.</summary>
    public string PlainText()
    {
        var sb = new StringBuilder();
        var from = 0;
        foreach (var tag in _tags)
        {
            sb.Append(_text, from, tag.Start - from);
            from = tag.End;
        }
        sb.Append(_text, from, _text.Length - from);
        return sb.ToString();
    }

    /// <summary>The first <paramref name="count"/> visible characters with their markup, followed by <paramref name="tail"/>.</summary>
    public string Prefix(int count, string tail = "")
    {
        if (count >= VisibleCount) return _text;
        if (count <= 0) return tail;
        var end = _visibleEnds[count - 1];
        _builder.Clear();
        _builder.Append(_text, 0, end);
        _open.Clear();
        for (var i = 0; i < _tags.Count && _tags[i].Start < end; i++)
        {
            var tag = _tags[i];
            if (tag.Kind == TagKind.Open) _open.Add(i);
            else if (tag.Kind == TagKind.Close) CloseLast(tag.Name);
        }
        for (var i = _open.Count - 1; i >= 0; i--) _builder.Append("</").Append(_tags[_open[i]].Name).Append('>');
        _builder.Append(tail);
        return _builder.ToString();
    }

    private void CloseLast(string name)
    {
        for (var i = _open.Count - 1; i >= 0; i--)
        {
            if (name.Length != 0 && !string.Equals(_tags[_open[i]].Name, name, StringComparison.OrdinalIgnoreCase)) continue;
            _open.RemoveAt(i);
            return;
        }
    }

    private void Parse(bool richText)
    {
        var i = 0;
        while (i < _text.Length)
        {
            if (richText && _text[i] == '<' && TryTag(i, out var tag))
            {
                _tags.Add(tag);
                i = tag.End;
                continue;
            }
            i += char.IsHighSurrogate(_text[i]) && i + 1 < _text.Length && char.IsLowSurrogate(_text[i + 1]) ? 2 : 1;
            _visibleEnds.Add(i);
        }
    }

    private bool TryTag(int start, out Token tag)
    {
        tag = default;
        var close = _text.IndexOf('>', start + 1);
        if (close < 0) return false;
        var open = _text.IndexOf('<', start + 1);
        if (open >= 0 && open < close) return false;
        var body = _text.AsSpan(start + 1, close - start - 1);
        if (body.Length == 0) return false;
        var isClose = body[0] == '/';
        var nameSpan = isClose ? body[1..] : body;
        if (nameSpan.Length > 0 && !(char.IsLetter(nameSpan[0]) || nameSpan[0] == '#')) return false;
        if (nameSpan.Length == 0 && !isClose) return false;
        var cut = nameSpan.IndexOfAny('=', ' ', '/');
        var name = (cut < 0 ? nameSpan : nameSpan[..cut]).ToString();
        if (name.StartsWith('#')) name = "color";
        TagKind kind;
        if (isClose) kind = TagKind.Close;
        else if (body[^1] == '/' || Array.IndexOf(VoidTags, name.ToLowerInvariant()) >= 0) kind = TagKind.Void;
        else kind = TagKind.Open;
        tag = new Token(start, close + 1, name, kind);
        return true;
    }

    private enum TagKind { Open, Close, Void }

    private readonly record struct Token(int Start, int End, string Name, TagKind Kind);
}
