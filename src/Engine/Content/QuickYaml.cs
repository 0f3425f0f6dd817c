using System.Globalization;
using System.Text;
using YamlDotNet.Core;
using YamlDotNet.Core.Events;
using YamlDotNet.RepresentationModel;

namespace Quorly.Engine.Content;

/// <summary>
/// A fast reader of the YAML our content files are written in: block mappings and sequences indented with spaces,
/// one-line flow lists and mappings, plain and one-line quoted scalars, comments. It gives the YAML library's own
/// parsing events, with the same positions, to the library's document model, so a file it reads comes out exactly as the
/// library reads it. Anything else (a scalar over several lines, a block scalar, anchors, tags, tabs, several
/// documents, a mistake of any kind) it does not read at all: the caller then has the library read the file, which also
/// reports the mistakes, as it always did.
/// </summary>
internal sealed class QuickYaml
{
    private readonly string _text;
    // Where each line starts, and one more entry past the end.
    private readonly List<int> _lineStarts = new();
    private readonly List<ParsingEvent> _events = new();
    private int _line; // the line being read (0-based)

    private QuickYaml(string text)
    {
        _text = text;
        _lineStarts.Add(0);
        for (var i = 0; i < text.Length; i++)
            if (text[i] == '\n') _lineStarts.Add(i + 1);
        if (_lineStarts[^1] != text.Length) _lineStarts.Add(text.Length + 1);
    }

    /// <summary>The file read into the library's document model, or null when this reader does not read it.</summary>
    public static YamlStream? TryRead(string text)
    {
        if (text.Length == 0 || text.AsSpan().IndexOfAny('\t', '\r', '\uFEFF') >= 0) return null;
        var reader = new QuickYaml(text);
        try
        {
            if (!reader.ReadStream()) return null;
            var stream = new YamlStream();
            stream.Load(new EventList(reader._events));
            return stream;
        }
        catch (NotRead)
        {
            return null;
        }
        catch (YamlException)
        {
            return null; // the library refuses what it was given (a duplicate key): let it read and say so itself
        }
    }

    /// <summary>Thrown where the reader meets something it leaves to the library.</summary>
    private sealed class NotRead : Exception;

    private static NotRead Stop() => new();

    private bool ReadStream()
    {
        var mark = Mark(0);
        _events.Add(new StreamStart(mark, mark));
        _line = 0;
        SkipEmptyLines();
        if (_line >= LineCount) return false;
        var (indent, content) = LineShape(_line);
        if (indent != 0) return false;
        var start = Mark(content);
        _events.Add(new DocumentStart(null, null, true, start, start));
        if (!IsKeyAt(content, out _)) return false;
        ReadMapping(content);
        SkipEmptyLines();
        if (_line < LineCount) throw Stop();
        var end = Mark(_text.Length);
        _events.Add(new DocumentEnd(true, end, end));
        _events.Add(new StreamEnd(end, end));
        return true;
    }

    private int LineCount => _lineStarts.Count - 1;

    private int LineEnd(int line)
    {
        var end = _lineStarts[line + 1] - 1; // the '\n', or the text's end
        return Math.Min(end, _text.Length);
    }

    /// <summary>The column (0-based) of a line's first character that is not a space, and its index; -1 when none.</summary>
    private (int Indent, int Content) LineShape(int line)
    {
        var start = _lineStarts[line];
        var end = LineEnd(line);
        var i = start;
        while (i < end && _text[i] == ' ') i++;
        return i < end ? (i - start, i) : (-1, -1);
    }

    /// <summary>Moves past blank lines and lines holding only a comment. Document markers and directives stop it.</summary>
    private void SkipEmptyLines()
    {
        while (_line < LineCount)
        {
            var (indent, content) = LineShape(_line);
            if (indent >= 0 && _text[content] != '#')
            {
                if (indent == 0 && (_text[content] == '%' || StartsWith(content, "---") || StartsWith(content, "..."))) throw Stop();
                return;
            }
            _line++;
        }
    }

    private bool StartsWith(int at, string s) => string.CompareOrdinal(_text, at, s, 0, s.Length) == 0;

    private Mark Mark(int index)
    {
        var line = _lineStarts.BinarySearch(index);
        if (line < 0) line = ~line - 1;
        return new Mark(index, line + 1, index - _lineStarts[line] + 1);
    }

    // ---- Block context ----------------------------------------------------------------------------------------------

    /// <summary>
    /// Whether a mapping key starts at <paramref name="at"/>: a plain scalar followed by ':' and a space or the end of
    /// the line. <paramref name="colon"/> is where its ':' is.
    /// </summary>
    private bool IsKeyAt(int at, out int colon)
    {
        colon = -1;
        var end = LineEnd(LineOf(at));
        if (!CanStartPlain(at, end, flow: false)) return false;
        for (var i = at; i < end; i++)
        {
            var c = _text[i];
            if (c == '#' && _text[i - 1] == ' ') return false;
            if (c != ':' || (i + 1 < end && _text[i + 1] != ' ')) continue;
            if (_text[i - 1] == ' ') return false;
            colon = i;
            return true;
        }
        return false;
    }

    private int LineOf(int index)
    {
        var line = _lineStarts.BinarySearch(index);
        return line < 0 ? ~line - 1 : line;
    }

    /// <summary>A block mapping whose first key starts at <paramref name="first"/>; its keys all stand at that column.</summary>
    private void ReadMapping(int first)
    {
        var column = first - _lineStarts[_line];
        var start = Mark(first);
        _events.Add(new MappingStart(AnchorName.Empty, TagName.Empty, true, MappingStyle.Block, start, start));
        var at = first;
        while (true)
        {
            if (!IsKeyAt(at, out var colon)) throw Stop();
            _events.Add(PlainScalar(at, colon, isKey: true));
            ReadValueAfter(colon + 1, column, inSequenceItem: false);
            SkipEmptyLines();
            if (_line >= LineCount) break;
            var (indent, content) = LineShape(_line);
            if (indent < column) break;
            if (indent > column) throw Stop();
            at = content;
        }
        var end = Mark(_line < LineCount ? _lineStarts[_line] : _text.Length);
        _events.Add(new MappingEnd(end, end));
    }

    /// <summary>A block sequence whose first '-' stands at <paramref name="first"/>; its items' dashes all stand at that column.</summary>
    private void ReadSequence(int first)
    {
        var column = first - _lineStarts[_line];
        var start = Mark(first);
        _events.Add(new SequenceStart(AnchorName.Empty, TagName.Empty, true, SequenceStyle.Block, start, start));
        var at = first;
        while (true)
        {
            if (!IsDashAt(at)) throw Stop();
            ReadValueAfter(at + 1, column, inSequenceItem: true);
            SkipEmptyLines();
            if (_line >= LineCount) break;
            var (indent, content) = LineShape(_line);
            if (indent < column || (indent == column && !IsDashAt(content))) break;
            if (indent > column) throw Stop();
            at = content;
        }
        var end = Mark(_line < LineCount ? _lineStarts[_line] : _text.Length);
        _events.Add(new SequenceEnd(end, end));
    }

    private bool IsDashAt(int at)
    {
        var end = LineEnd(LineOf(at));
        return _text[at] == '-' && (at + 1 == end || _text[at + 1] == ' ');
    }

    /// <summary>
    /// The value after a key's ':' or an item's '-' at <paramref name="from"/>, on this line or, when the line ends
    /// there, on the lines below, indented more than <paramref name="column"/> (a mapping's value may also be a sequence
    /// at the mapping's own column). Leaves <see cref="_line"/> on the line after the value.
    /// </summary>
    private void ReadValueAfter(int from, int column, bool inSequenceItem)
    {
        var end = LineEnd(_line);
        var i = from;
        while (i < end && _text[i] == ' ') i++;
        if (i == end || _text[i] == '#')
        {
            if (i < end && _text[i - 1] != ' ') throw Stop();
            _line++;
            SkipEmptyLines();
            if (_line >= LineCount) throw Stop();
            var (indent, content) = LineShape(_line);
            if (indent > column)
            {
                if (IsDashAt(content)) ReadSequence(content);
                else if (IsKeyAt(content, out _)) ReadMapping(content);
                else throw Stop();
                return;
            }
            if (indent == column && !inSequenceItem && IsDashAt(content))
            {
                ReadSequence(content);
                return;
            }
            throw Stop(); // an empty value: left to the library
        }
        if (i == from) throw Stop(); // "key:value" is not a key; "-x" is not an item
        if (inSequenceItem && IsKeyAt(i, out _))
        {
            ReadMapping(i);
            return;
        }
        if (IsDashAt(i)) throw Stop();
        var after = ReadInlineNode(i, end, flow: false);
        while (after < end && _text[after] == ' ') after++;
        if (after < end && (_text[after] != '#' || _text[after - 1] != ' ')) throw Stop();
        _line++;
        // A line below that is indented more would continue a plain scalar or be a mistake: the library reads it.
        SkipEmptyLines();
        if (_line < LineCount && LineShape(_line).Indent > column) throw Stop();
    }

    // ---- Values on one line -----------------------------------------------------------------------------------------

    /// <summary>A scalar or flow collection at <paramref name="at"/>; returns where it ends.</summary>
    private int ReadInlineNode(int at, int end, bool flow)
    {
        switch (_text[at])
        {
            case '[': return ReadFlowSequence(at, end);
            case '{': return ReadFlowMapping(at, end);
            case '"': return ReadDoubleQuoted(at, end);
            case '\'': return ReadSingleQuoted(at, end);
        }
        if (!CanStartPlain(at, end, flow)) throw Stop();
        var stop = PlainEnd(at, end, flow);
        if (stop == at) throw Stop();
        _events.Add(PlainScalar(at, stop, isKey: false));
        return stop;
    }

    /// <summary>Where a plain scalar starting at <paramref name="at"/> ends (trailing spaces left out).</summary>
    private int PlainEnd(int at, int end, bool flow)
    {
        var i = at;
        var last = at;
        for (; i < end; i++)
        {
            var c = _text[i];
            if (c == '#' && _text[i - 1] == ' ') break;
            if (c == ':' && (i + 1 == end || _text[i + 1] == ' ' || (flow && IsFlowIndicator(_text[i + 1])))) break;
            if (flow && IsFlowIndicator(c)) break;
            if (c != ' ') last = i + 1;
        }
        // In a block value, ": " ends nothing here: a key inside a value is a mistake the library reports.
        if (!flow && i < end && _text[i] == ':') throw Stop();
        return last;
    }

    private static bool IsFlowIndicator(char c) => c is ',' or '[' or ']' or '{' or '}';

    /// <summary>Whether a plain scalar may start here (not with an indicator, except '-', '?' or ':' before a non-space).</summary>
    private bool CanStartPlain(int at, int end, bool flow)
    {
        var c = _text[at];
        if (c is '-' or '?' or ':')
        {
            var next = at + 1 < end ? _text[at + 1] : ' ';
            return next != ' ' && !(flow && IsFlowIndicator(next)) && c == '-';
        }
        return c is not (',' or '[' or ']' or '{' or '}' or '#' or '&' or '*' or '!' or '|' or '>' or '\'' or '"' or '%' or '@' or '`' or ' ');
    }

    private Scalar PlainScalar(int from, int to, bool isKey) =>
        new(AnchorName.Empty, TagName.Empty, _text[from..to], ScalarStyle.Plain, true, false, Mark(from), Mark(to), isKey);

    private int ReadFlowSequence(int at, int end)
    {
        var start = Mark(at);
        _events.Add(new SequenceStart(AnchorName.Empty, TagName.Empty, true, SequenceStyle.Flow, start, start));
        var i = SkipSpaces(at + 1, end);
        if (i < end && _text[i] == ']') return CloseFlow(i, isSequence: true);
        while (true)
        {
            if (i >= end) throw Stop();
            i = ReadInlineNode(i, end, flow: true);
            i = SkipSpaces(i, end);
            if (i >= end) throw Stop();
            if (_text[i] == ']') return CloseFlow(i, isSequence: true);
            if (_text[i] != ',') throw Stop(); // a pair inside a list among others
            i = SkipSpaces(i + 1, end);
            if (i < end && _text[i] == ']') throw Stop();
        }
    }

    private int ReadFlowMapping(int at, int end)
    {
        var start = Mark(at);
        _events.Add(new MappingStart(AnchorName.Empty, TagName.Empty, true, MappingStyle.Flow, start, start));
        var i = SkipSpaces(at + 1, end);
        if (i < end && _text[i] == '}') return CloseFlow(i, isSequence: false);
        while (true)
        {
            if (i >= end || !CanStartPlain(i, end, flow: true)) throw Stop();
            var keyEnd = PlainEnd(i, end, flow: true);
            if (keyEnd == i || keyEnd >= end || _text[keyEnd] != ':' || keyEnd + 1 >= end || _text[keyEnd + 1] != ' ') throw Stop();
            _events.Add(PlainScalar(i, keyEnd, isKey: true));
            i = SkipSpaces(keyEnd + 1, end);
            if (i >= end || _text[i] is ',' or '}') throw Stop(); // a key without its value
            i = ReadInlineNode(i, end, flow: true);
            i = SkipSpaces(i, end);
            if (i >= end) throw Stop();
            if (_text[i] == '}') return CloseFlow(i, isSequence: false);
            if (_text[i] != ',') throw Stop();
            i = SkipSpaces(i + 1, end);
            if (i < end && _text[i] == '}') throw Stop();
        }
    }

    private int CloseFlow(int at, bool isSequence)
    {
        var mark = Mark(at);
        _events.Add(isSequence ? new SequenceEnd(mark, mark) : new MappingEnd(mark, mark));
        return at + 1;
    }

    private int SkipSpaces(int i, int end)
    {
        while (i < end && _text[i] == ' ') i++;
        if (i < end && _text[i] == '#') throw Stop(); // a comment inside a flow collection
        return i;
    }

    private int ReadDoubleQuoted(int at, int end)
    {
        var value = new StringBuilder();
        for (var i = at + 1; i < end; i++)
        {
            var c = _text[i];
            if (c == '"')
            {
                _events.Add(new Scalar(AnchorName.Empty, TagName.Empty, value.ToString(), ScalarStyle.DoubleQuoted, false, true, Mark(at), Mark(i + 1)));
                return i + 1;
            }
            if (c != '\\')
            {
                value.Append(c);
                continue;
            }
            if (++i >= end) throw Stop();
            switch (_text[i])
            {
                case '\\': value.Append('\\'); break;
                case '"': value.Append('"'); break;
                case '/': value.Append('/'); break;
                case 'n': value.Append('\n'); break;
                case 't': value.Append('\t'); break;
                case 'u' when i + 4 < end && ushort.TryParse(_text.AsSpan(i + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code)
                                         && !char.IsSurrogate((char)code):
                    value.Append((char)code);
                    i += 4;
                    break;
                default: throw Stop();
            }
        }
        throw Stop(); // the quote goes on past the line
    }

    private int ReadSingleQuoted(int at, int end)
    {
        var value = new StringBuilder();
        for (var i = at + 1; i < end; i++)
        {
            if (_text[i] != '\'')
            {
                value.Append(_text[i]);
                continue;
            }
            if (i + 1 < end && _text[i + 1] == '\'')
            {
                value.Append('\'');
                i++;
                continue;
            }
            _events.Add(new Scalar(AnchorName.Empty, TagName.Empty, value.ToString(), ScalarStyle.SingleQuoted, false, true, Mark(at), Mark(i + 1)));
            return i + 1;
        }
        throw Stop();
    }

    /// <summary>The events read, handed to the document model one by one.</summary>
    private sealed class EventList(List<ParsingEvent> events) : IParser
    {
        private int _next;

        public ParsingEvent? Current { get; private set; }

        public bool MoveNext()
        {
            if (_next >= events.Count)
            {
                Current = null;
                return false;
            }
            Current = events[_next++];
            return true;
        }
    }
}
