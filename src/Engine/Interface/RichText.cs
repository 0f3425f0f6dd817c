/*
 * Turns tagged text into a flat list of styled runs in one left-to-right pass. Parse gathers plain
 * characters in a buffer and keeps a list of the tags open so far; at each tag that TryReadTag
 * accepts, Flush first emits the buffer in the current style, and then the list changes. Strip
 * joins the runs of that same pass, so both agree on what counts as a tag. All state lives in
 * locals, so nothing carries over between calls.
 */
using System.Globalization;
using System.Text;

namespace Quorly.Engine.Interface;

/// <summary>
/// Reads the tags of rich text: &lt;b&gt;, &lt;i&gt;, &lt;color=#rrggbb[aa]&gt; (or a colour name: white, black,
/// red, green, blue, yellow, grey/gray) and &lt;size=N&gt;, each closed by its &lt;/tag&gt;. Tags nest; a closing tag
/// ends the innermost open tag of its kind. Anything that is not a well-formed known tag, or a closing tag with nothing
/// open, is kept as text; tags still open at the end run to the end.
/// </summary>
public static class RichText
{
    private enum Kind { Bold, Italic, Color, Size }

    /// <summary>
    /// For a closing tag only the kind carries meaning; color and size are fillers.
    /// </summary>
    private readonly record struct Open(Kind kind, Color color, float size);

    /// <summary>The styled runs of a text, in order; empty runs are left out.</summary>
    public static IReadOnlyList<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        var stack = new List<Open>();
        var buffer = new StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            // After a failed read only the '<' is kept as text and scanning resumes one character
            // later, so "<<b>x" still yields "<" followed by a bold "x".
            if (text[i] == '<' && TryReadTag(text, i, out var end, out var closing, out var open))
            {
                if (closing ? CanClose(stack, open.kind) : true)
                {
                    // Must come before the stack changes: the buffered text precedes this tag and
                    // takes the style without it.
                    Flush(runs, buffer, stack);
                    if (closing) Close(stack, open.kind);
                    else stack.Add(open);
                    i = end;
                    continue;
                }
            }
            buffer.Append(text[i]);
            i++;
        }
        Flush(runs, buffer, stack);
        return runs;
    }

    /// <summary>The text with its tags removed.</summary>
    public static string Strip(string text)
    {
        if (text.IndexOf('<') < 0) return text;
        var sb = new StringBuilder(text.Length);
        foreach (var run in Parse(text)) sb.Append(run.text);
        return sb.ToString();
    }

    private static void Flush(List<TextRun> runs, StringBuilder buffer, List<Open> stack)
    {
        // Adjacent tags such as "<b><i>" reach here with nothing buffered.
        if (buffer.Length == 0) return;
        bool bold = false, italic = false;
        Color? color = null;
        float? size = null;
        // Runs from outermost to innermost, so the innermost colour or size wins: in
        // "<size=20>a<size=30>b</size>c" the sizes are 20, 30, 20.
        foreach (var o in stack)
        {
            switch (o.kind)
            {
                case Kind.Bold: bold = true; break;
                case Kind.Italic: italic = true; break;
                case Kind.Color: color = o.color; break;
                case Kind.Size: size = o.size; break;
            }
        }
        runs.Add(new TextRun(buffer.ToString(), bold, italic, color, size));
        buffer.Clear();
    }

    private static bool CanClose(List<Open> stack, Kind kind)
    {
        foreach (var o in stack)
            if (o.kind == kind) return true;
        return false;
    }

    /// <summary>
    /// May remove from the middle, so tags can overlap: "&lt;b&gt;&lt;i&gt;x&lt;/b&gt;y" leaves y
    /// italic only.
    /// </summary>
    private static void Close(List<Open> stack, Kind kind)
    {
        for (var k = stack.Count - 1; k >= 0; k--)
            if (stack[k].kind == kind) { stack.RemoveAt(k); return; }
    }

    /// <summary>
    /// The out values mean something only when this returns true; end is then the index just past
    /// the '&gt;'.
    /// </summary>
    private static bool TryReadTag(string text, int start, out int end, out bool closing, out Open open)
    {
        end = 0;
        closing = false;
        open = default;
        var close = text.IndexOf('>', start + 1);
        if (close < 0) return false;
        var body = text.Substring(start + 1, close - start - 1).Trim();
        end = close + 1;
        if (body.StartsWith('/'))
        {
            closing = true;
            var name = body[1..].Trim().ToLowerInvariant();
            switch (name)
            {
                case "b": open = new Open(Kind.Bold, default, 0); return true;
                case "i": open = new Open(Kind.Italic, default, 0); return true;
                case "color": open = new Open(Kind.Color, default, 0); return true;
                case "size": open = new Open(Kind.Size, default, 0); return true;
                default: return false;
            }
        }
        // Used to match names in any letter case; lowering keeps the length, so an index found in
        // body also fits here.
        var lower = body.ToLowerInvariant();
        if (lower == "b") { open = new Open(Kind.Bold, default, 0); return true; }
        if (lower == "i") { open = new Open(Kind.Italic, default, 0); return true; }
        var eq = body.IndexOf('=');
        if (eq < 0) return false;
        var key = lower[..eq].Trim();
        var value = body[(eq + 1)..].Trim().Trim('"', '\'');
        if (key == "color" && TryColor(value, out var c)) { open = new Open(Kind.Color, c, 0); return true; }
        // The invariant culture keeps "1.5" readable under every locale; zero, negative and NaN
        // sizes fail the last test, leaving the tag as text.
        if (key == "size" && float.TryParse(value.EndsWith("px") ? value[..^2] : value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0)
        {
            open = new Open(Kind.Size, default, s);
            return true;
        }
        return false;
    }

    private static bool TryColor(string value, out Color color)
    {
        switch (value.ToLowerInvariant())
        {
            case "white": color = Color.White; return true;
            case "black": color = Color.Black; return true;
            case "red": color = Color.Red; return true;
            case "green": color = Color.Green; return true;
            case "blue": color = new Color(0, 0, 1); return true;
            case "yellow": color = new Color(1, 0.92f, 0.016f); return true;
            case "grey" or "gray": color = Color.Gray; return true;
        }
        // Reached only when no colour name matched.
        return Color.TryParseHex(value.StartsWith('#') ? value : "", out color);
    }
}
