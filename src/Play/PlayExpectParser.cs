/*
 * Turns the words after "expect" into a step that carries the line number and the checked
 * arguments. PlayParser calls it after splitting the line and taking off the command word, and its
 * argument checks are shared here. A null step means the line is bad, and the caller reports the
 * out error under that line's number. Only the form of the words is judged, not the state of a
 * game.
 */
namespace Quorly.Play;

/// <summary>Reads the words after <c>expect</c>.</summary>
internal static class PlayExpectParser
{
    public static PlayStep? Parse(int line, List<string> a, out string error)
    {
        error = "";
        // A bare "expect" arrives as an empty list, so this check must come before a[0] is read.
        if (a.Count == 0) { error = "expected \"expect WHAT ...\""; return null; }
        var rest = a.Skip(1).ToList();
        switch (a[0])
        {
            case "scene":
                if (rest.Count == 1) return new PlayStep.ExpectScene(line, rest[0], null);
                if (rest.Count == 3 && rest[1] == "within" && PlayParser.Seconds(rest[2], out var within, out error))
                    return new PlayStep.ExpectScene(line, rest[0], within);
                // The error is still empty when the shape of the line was wrong. A failed Seconds,
                // as in "within soon", has set its own message, which is kept.
                if (error == "") error = "expected \"expect scene NAME [within SECONDS]\"";
                return null;
            case "pref":
                // Count runs first, so rest[1] is read only when there are two words.
                if (!PlayParser.Count(rest, 2, "expect pref KEY INT", out error) || !PlayParser.Int(rest[1], out var value, out error)) return null;
                return new PlayStep.ExpectPref(line, rest[0], value);
            case "nopref":
                // The null value is what tells nopref from pref, as both use the same step.
                return PlayParser.Count(rest, 1, "expect nopref KEY", out error) ? new PlayStep.ExpectPref(line, rest[0], null) : null;
            case "event" or "noevent":
                return PlayParser.Count(rest, 1, $"expect {a[0]} NAME", out error)
                    ? new PlayStep.ExpectEvent(line, rest[0], a[0] == "event") : null;
            case "sound" or "nosound":
                if (!PlayParser.Count(rest, 1, $"expect {a[0]} NAME", out error)) return null;
                if (!PlaySound.TryParse(rest[0], out var sound, out error)) return null;
                return new PlayStep.ExpectSound(line, sound, a[0] == "sound");
            case "url":
                return PlayParser.Count(rest, 1, "expect url PREFIX", out error) ? new PlayStep.ExpectUrl(line, rest[0]) : null;
            case "active" or "inactive":
                if (!PlayParser.Count(rest, 1, $"expect {a[0]} TARGET", out error) || !NodeTarget(rest[0], out var target, out error)) return null;
                return new PlayStep.ExpectActive(line, target, a[0] == "active");
            case "near":
                if (!PlayParser.Count(rest, 3, "expect near TARGET TARGET DISTANCE", out error)) return null;
                if (!PlayParser.Target(rest[0], out var first, out error) || !PlayParser.Target(rest[1], out var second, out error)) return null;
                // Zero is a valid distance; a negative one is refused.
                if (!PlayTarget.TryParseNumber(rest[2], out var distance) || distance < 0)
                {
                    error = $"\"{rest[2]}\" is not a distance";
                    return null;
                }
                return new PlayStep.ExpectNear(line, first, second, distance);
            case "focus" or "holding":
                // Only focus takes the word none, carried as a null target. "expect holding none"
                // goes on to read none as a target.
                if (a[0] == "focus" && rest is ["none"]) return new PlayStep.ExpectFocus(line, null, false);
                if (!PlayParser.Count(rest, 1, $"expect {a[0]} TARGET", out error) || !NodeTarget(rest[0], out var focused, out error)) return null;
                return new PlayStep.ExpectFocus(line, focused, a[0] == "holding");
            case "text":
                if (!PlayParser.Count(rest, 2, "expect text TARGET \"TEXT\"", out error) || !NodeTarget(rest[0], out var labelled, out error)) return null;
                return new PlayStep.ExpectText(line, labelled, rest[1]);
            default:
                error = $"unknown expectation \"{a[0]}\"";
                return null;
        }
    }

    /// <summary>A target that must name a node (a screen point has no active flag or text).</summary>
    private static bool NodeTarget(string text, out PlayTarget target, out string error)
    {
        if (!PlayParser.Target(text, out target, out error)) return false;
        // A node target with a nonzero offset is refused too, because it means a place beside the
        // node rather than the node itself.
        if (target.Kind != TargetKind.Point && target.Offset == default) return true;
        error = $"\"{text}\": this expectation needs a node, not a point or an offset";
        return false;
    }
}
