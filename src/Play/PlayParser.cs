/*
 * Turns the text of a play script into a list of steps, or into a list of errors if any line is
 * bad. Each line goes through Tokenize, which splits it into words, and then ParseLine, which
 * picks the command and checks its arguments; "expect" lines are handed on to PlayExpectParser.
 * Parsing goes on after a bad line, so one pass reports the errors of the whole script. The small
 * argument checks at the end are shared with PlayExpectParser and pass their message back through
 * an out error.
 */
using System.Globalization;
using System.Text;

namespace Quorly.Play;

/// <summary>
/// Reads play scripts: one command a line, <c>#</c> starts a comment (outside quotes), blank lines are ignored.
/// Every bad line is reported with its number; a script with any bad line is not run.
/// </summary>
public static class PlayParser
{
    /// <summary>
    /// Used when a drag line gives no time, so "drag A -&gt; B" lasts 0.5 seconds.
    /// </summary>
    public const float DefaultDragSeconds = 0.5f;
    public const float DefaultSwipeSeconds = 0.25f;

    /// <summary>Reads a script file; a file that cannot be read is reported as an error on line 0.</summary>
    public static (PlayScript? Script, IReadOnlyList<PlayParseError> Errors) ParseFile(string path)
    {
        string text;
        // Only failures to open or read the path become a parse error, so one unreadable script
        // need not stop the others. Other exceptions pass through to the caller.
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return (null, new[] { new PlayParseError(path, 0, $"cannot read the script: {e.Message}") });
        }
        return Parse(text, path);
    }

    /// <summary>Reads a script's text. The script is null when any line is bad.</summary>
    public static (PlayScript? Script, IReadOnlyList<PlayParseError> Errors) Parse(string text, string path = "script.play")
    {
        var steps = new List<PlayStep>();
        var errors = new List<PlayParseError>();
        // Set by the first good start line and never cleared, so it tells whether a start stands
        // anywhere above the current line.
        var started = false;
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var number = i + 1;
            // The split is on \n alone, so a Windows line end leaves a \r that is cut off here.
            if (!Tokenize(lines[i].TrimEnd('\r'), out var tokens, out var tokenError))
            {
                errors.Add(new PlayParseError(path, number, tokenError));
                continue;
            }
            if (tokens.Count == 0) continue;
            var step = ParseLine(number, tokens, out var error);
            if (step is null)
            {
                errors.Add(new PlayParseError(path, number, error));
                continue;
            }
            // Order is checked while parsing, so a misplaced command is found before anything is
            // played. A start line that is itself bad does not count, and later lines that need
            // the game are then reported as well.
            if (step.NeedsGame && !started)
            {
                errors.Add(new PlayParseError(path, number, $"\"{tokens[0]}\" needs the game running: put a \"start\" line before it"));
                continue;
            }
            if (step is PlayStep.Start) started = true;
            steps.Add(step);
        }
        // A script with no commands is valid and gives an empty list of steps.
        return errors.Count > 0 ? (null, errors) : (new PlayScript(path, steps), errors);
    }

    /// <summary>Splits a line into words; a double-quoted word may hold spaces, <c>\"</c> and <c>\\</c>.</summary>
    internal static bool Tokenize(string line, out List<string> tokens, out string error)
    {
        // Quotes and escapes are gone from the tokens, so later code cannot tell a quoted word
        // from a plain one. On failure the list may hold the words read so far.
        tokens = new List<string>();
        error = "";
        var current = new StringBuilder();
        // True only inside an unquoted word; quoted words are read whole by the inner loop.
        var inWord = false;
        for (var i = 0; i < line.Length; i++)
        {
            var c = line[i];
            if (c == '"')
            {
                if (inWord) { error = "a quote must start a word"; return false; }
                var closed = false;
                // Moves the outer index itself: it starts after the opening quote and stops on the
                // closing one, which the outer loop then steps over.
                for (i++; i < line.Length; i++)
                {
                    // A backslash escapes only a quote or another backslash; before any other
                    // character it stays in the text. So "a\"b" gives a"b, while "a\nb" keeps its
                    // backslash and n.
                    if (line[i] == '\\' && i + 1 < line.Length && line[i + 1] is '"' or '\\') { current.Append(line[++i]); continue; }
                    if (line[i] == '"') { closed = true; break; }
                    current.Append(line[i]);
                }
                if (!closed) { error = "a quoted text is not closed"; return false; }
                // Only the line's end, white space or a comment may follow, so "a"b is an error
                // but "a"#note is not.
                if (i + 1 < line.Length && !char.IsWhiteSpace(line[i + 1]) && line[i + 1] != '#')
                {
                    error = "a closing quote must end a word";
                    return false;
                }
                // Added even when empty, so "" counts as an argument, whereas a run of spaces adds
                // nothing.
                tokens.Add(current.ToString());
                current.Clear();
                continue;
            }
            // Ends the line even in the middle of a word: "tap a#b" gives tap and a, the last word
            // being added after the loop.
            if (c == '#') break;
            if (char.IsWhiteSpace(c))
            {
                if (inWord) { tokens.Add(current.ToString()); current.Clear(); inWord = false; }
                continue;
            }
            current.Append(c);
            inWord = true;
        }
        if (inWord) tokens.Add(current.ToString());
        return true;
    }

    /// <summary>
    /// Makes the step for one line, whose t[0] exists because the caller skips empty lines. Each
    /// case checks the number of arguments before it reads one by index.
    /// </summary>
    private static PlayStep? ParseLine(int line, List<string> t, out string error)
    {
        error = "";
        var args = t.Skip(1).ToList();
        switch (t[0])
        {
            case "pref":
                if (!Count(args, 2, "pref KEY INT", out error) || !Int(args[1], out var value, out error)) return null;
                return new PlayStep.Pref(line, args[0], value);
            case "start":
                return Count(args, 0, "start", out error) ? new PlayStep.Start(line) : null;
            case "locale":
                return Count(args, 1, "locale LOCALE", out error) ? new PlayStep.Locale(line, args[0]) : null;
            case "wait":
                if (!Count(args, 1, "wait SECONDS", out error) || !Seconds(args[0], out var seconds, out error)) return null;
                return new PlayStep.WaitFor(line, seconds);
            case "tap" or "press" or "move":
                if (!Count(args, 1, $"{t[0]} TARGET", out error) || !Target(args[0], out var target, out error)) return null;
                return t[0] switch
                {
                    "tap" => new PlayStep.Tap(line, target),
                    "press" => new PlayStep.Press(line, target),
                    _ => new PlayStep.Move(line, target),
                };
            case "release":
                return Count(args, 0, "release", out error) ? new PlayStep.Release(line) : null;
            case "drag":
                return ParseDrag(line, args, out error);
            case "swipe":
                return ParseSwipe(line, args, out error);
            case "key":
                if (!Count(args, 1, "key NAME", out error)) return null;
                // Must come before KeyPress.TryParse, so that a plain "escape" is the back key;
                // "shift+escape" does not match here and goes on to the key parser.
                if (args[0] is "back" or "escape") return new PlayStep.Back(line);
                if (Quorly.Engine.Input.KeyPress.TryParse(args[0], out var press)) return new PlayStep.KeyDown(line, press);
                error = $"\"{args[0]}\" is no key: tab, enter, space, escape, up, down, left, right, a digit or a letter, with shift+, ctrl+ or alt+ before it";
                return null;
            case "pause" or "resume":
                return Count(args, 0, t[0], out error) ? new PlayStep.Pause(line, t[0] == "pause") : null;
            case "ads":
                // The list patterns match exactly one word, so "ads ready now" is refused.
                if (args is ["ready"] or ["none"]) return new PlayStep.Ads(line, args[0] == "ready");
                error = "expected \"ads ready\" or \"ads none\"";
                return null;
            case "ad":
                if (args is ["watch"]) return new PlayStep.AdWatch(line);
                if (args is ["close"]) return new PlayStep.AdClose(line);
                error = "expected \"ad watch\" or \"ad close\"";
                return null;
            case "solve":
                return Count(args, 0, "solve", out error) ? new PlayStep.Solve(line) : null;
            case "screenshot":
                return Count(args, 1, "screenshot FILE", out error) ? new PlayStep.Screenshot(line, args[0]) : null;
            case "expect":
                return PlayExpectParser.Parse(line, args, out error);
            default:
                error = $"unknown command \"{t[0]}\"";
                return null;
        }
    }

    private static PlayStep? ParseDrag(int line, List<string> args, out string error)
    {
        const string usage = "drag TARGET -> TARGET [SECONDS]";
        error = "";
        // The arrow must be a word of its own: "A->B" is a single word and fails here.
        if (args.Count is not (3 or 4) || args[1] != "->") { error = $"expected \"{usage}\""; return null; }
        if (!Target(args[0], out var from, out error) || !Target(args[2], out var to, out error)) return null;
        // Stays in force with three arguments; a fourth overwrites it, and a bad fourth rejects
        // the line.
        var seconds = DefaultDragSeconds;
        if (args.Count == 4 && !Seconds(args[3], out seconds, out error)) return null;
        return new PlayStep.Drag(line, from, to, seconds);
    }

    private static PlayStep? ParseSwipe(int line, List<string> args, out string error)
    {
        const string usage = "swipe TARGET DX,DY [SECONDS]";
        error = "";
        if (args.Count is not (2 or 3)) { error = $"expected \"{usage}\""; return null; }
        if (!Target(args[0], out var from, out error)) return null;
        // The movement is one word, such as 0,200, and is relative to the start, unlike the end
        // target of a drag.
        if (!PlayTarget.TryParsePair(args[1], out var delta)) { error = $"\"{args[1]}\": a swipe's movement is DX,DY"; return null; }
        var seconds = DefaultSwipeSeconds;
        if (args.Count == 3 && !Seconds(args[2], out seconds, out error)) return null;
        return new PlayStep.Swipe(line, from, delta, seconds);
    }

    internal static bool Count(List<string> args, int count, string usage, out string error)
    {
        // Also clears the error on a match, so a message set before the call does not survive it.
        error = args.Count == count ? "" : $"expected \"{usage}\"";
        return args.Count == count;
    }

    internal static bool Int(string text, out int value, out string error)
    {
        error = "";
        // Allows a sign but no spaces, decimals or group separators: "-5" is read, "1,000" is not.
        // A number too large for an int fails with the same message.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value)) return true;
        error = $"\"{text}\" is not a whole number";
        return false;
    }

    internal static bool Seconds(string text, out float value, out string error)
    {
        error = "";
        // Zero is allowed, so "wait 0" parses; negative times are refused.
        if (PlayTarget.TryParseNumber(text, out value) && value >= 0) return true;
        error = $"\"{text}\" is not a number of seconds";
        return false;
    }

    internal static bool Target(string text, out PlayTarget target, out string error) =>
        PlayTarget.TryParse(text, out target, out error);
}
