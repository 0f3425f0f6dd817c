/*
 * Checks the "expect" lines of a script against the running game, or for prefs also against the
 * settings file when no game runs. DoExpect picks the check by the step's type; a check returns
 * silently when it holds and throws a PlayFailure naming expected and found when it doesn't, which
 * Execute turns into the script's failed line. Scene expectations with a time limit run frames
 * while they wait; the other checks look at the state as it stands. Sound checks depend on
 * _soundMark, which a wait line moves forward.
 */
using System.Globalization;
using System.Numerics;
using Quorly.Engine.Interface;
using Quorly.Engine.Media;
using Quorly.Engine.Nodes;
using Quorly.Engine.Platform;

namespace Quorly.Play;

internal sealed partial class PlayRun
{
    /// <summary>
    /// Caps how many records a failure message quotes, so a long run doesn't flood it.
    /// </summary>
    private const int ListedRecords = 8;

    /// <summary>
    /// Returns false only for a step type it has no check for, which lets Do report the step as
    /// unknown. A new kind of expectation needs a case here.
    /// </summary>
    private bool DoExpect(PlayStep step)
    {
        switch (step)
        {
            case PlayStep.ExpectScene e: ExpectScene(e.Name, e.Within); return true;
            case PlayStep.ExpectPref e: ExpectPref(e.Key, e.Value); return true;
            case PlayStep.ExpectEvent e:
                Expect(_options.Game.EventsSent(World), e.Name, e.Sent, n => n == e.Name, "event", "analytics event");
                return true;
            case PlayStep.ExpectUrl e:
                Expect(_options.Game.UrlsOpened(World), e.Prefix, true, u => u.StartsWith(e.Prefix, StringComparison.Ordinal),
                    "address starting with", "address opened");
                return true;
            case PlayStep.ExpectSound e: ExpectSound(e.Sound, e.Started); return true;
            case PlayStep.ExpectActive e: ExpectActive(e.Target, e.Active); return true;
            case PlayStep.ExpectNear e: ExpectNear(e.A, e.B, e.Distance); return true;
            case PlayStep.ExpectText e: ExpectText(e.Target, e.Text); return true;
            case PlayStep.ExpectFocus e: ExpectFocus(e.Target, e.Holding); return true;
            default: return false;
        }
    }

    private void ExpectScene(string name, float? within)
    {
        var world = World;
        // FramesUntil tests the condition before its first frame, so a scene that is already
        // active costs no time, and a limit of 0 amounts to a single check.
        if (within is { } seconds ? FramesUntil(() => world.Scenes.ActiveSceneName == name, seconds) : world.Scenes.ActiveSceneName == name)
            return;
        var when = within is { } s ? $" within {s:0.###} s" : "";
        throw new PlayFailure($"expected scene \"{name}\"{when}, found \"{world.Scenes.ActiveSceneName}\"{LastError()}");
    }

    private void ExpectPref(string key, int? value)
    {
        // A null expected value means the key must be absent. That branch compares the shown text,
        // not the integer, because a key holding text or a fraction also gives a null integer.
        var (found, shown) = PrefValue(CurrentSettings, key);
        if (value is { } expected)
        {
            if (found != expected) throw new PlayFailure($"expected pref {key} = {expected}, found {shown}");
        }
        else if (shown != NoValue) throw new PlayFailure($"expected no pref {key}, found {shown}");
    }

    /// <summary>
    /// Doubles as the mark for an absent key. Stored text is shown as the text "..." with its
    /// prefix, so it can't be mistaken for this.
    /// </summary>
    private const string NoValue = "no value";

    /// <summary>The integer under a key (null when absent or not an integer) and how to show what is there.</summary>
    private static (int? Value, string Shown) PrefValue(SettingsStore store, string key)
    {
        if (!store.HasKey(key)) return (null, NoValue);
        // GetInt gives back the fallback when it finds no integer, so int.MinValue alone is
        // ambiguous. The second read with fallback 0 settles it: a stored int.MinValue comes back
        // again and counts as an integer, while a text value gives 0 and falls through.
        const int sentinel = int.MinValue;
        var v = store.GetInt(key, sentinel);
        if (v != sentinel || store.GetInt(key, 0) == sentinel) return (v, v.ToString(CultureInfo.InvariantCulture));
        // Only reached for a key that exists without an integer; an empty text is taken to mean
        // that the value is a number.
        var text = store.GetString(key, "");
        return (null, text.Length > 0 ? $"the text \"{text}\"" : $"the number {store.GetFloat(key).ToString(CultureInfo.InvariantCulture)}");
    }

    /// <summary>A record holds (or does not hold) an entry that matches; the failure lists the latest entries.</summary>
    private static void Expect(IReadOnlyList<string> records, string name, bool present, Func<string, bool> match, string what, string kind)
    {
        var hits = records.Where(match).ToList();
        if (present && hits.Count == 0)
            throw new PlayFailure($"expected {what} \"{name}\", found {Listing(records, kind)}");
        if (!present && hits.Count > 0)
            throw new PlayFailure($"expected no {what} \"{name}\", found it {hits.Count} time(s)");
    }

    private static string Listing(IReadOnlyList<string> records, string kind)
    {
        if (records.Count == 0) return $"no {kind} at all";
        // With 11 records this skips 3 and quotes the last 8, after "3 more, then".
        var latest = records.Skip(Math.Max(0, records.Count - ListedRecords)).Select(r => $"\"{r}\"");
        var more = records.Count > ListedRecords ? $"{records.Count - ListedRecords} more, then " : "";
        return $"{kind}s {more}{string.Join(", ", latest)}";
    }

    private void ExpectSound(PlaySound sound, bool started)
    {
        var all = _options.Game.SoundsStarted(World);
        // Leaves out sounds started before the mark; the Min keeps the skip within the record
        // should the mark exceed its count.
        var window = all.Skip(Math.Min(_soundMark, all.Count)).ToList();
        Func<string, bool> match = sound.MatchesPath;
        if (sound.Field is { } field)
        {
            // The field is read now, at the check, so the clip compared is the one it holds at
            // this moment, not the one it held when the sound started.
            var value = Targets.ReadField(field);
            if (value is not SoundClip clip)
                throw new PlayFailure($"expected \"{sound.Text}\" to hold a sound clip, found a {value?.GetType().Name ?? "null"}");
            match = path => string.Equals(path.Replace('\\', '/'), clip.Path, StringComparison.Ordinal);
        }
        // A wait that began before any sound leaves the mark at 0 and reads "since start", which
        // covers the same sounds.
        var since = _soundMark > 0 || window.Count < all.Count ? "since the last wait began" : "since start";
        var hit = window.Any(match);
        if (started && !hit) throw new PlayFailure($"expected sound \"{sound.Text}\" {since}, found {Listing(window, "sound")}");
        if (!started && hit) throw new PlayFailure($"expected no sound \"{sound.Text}\" {since}, found it");
    }

    private void ExpectActive(PlayTarget target, bool active)
    {
        var node = Targets.ResolveNode(target)!;
        // A destroyed node counts as inactive, so expecting "inactive" passes for it. The parents
        // count too: a node switched on under a switched-off one is inactive.
        var isActive = node.IsAlive && node.ActiveInHierarchy;
        if (isActive == active) return;
        var found = !node.IsAlive ? "it destroyed" : active ? InactiveReason(node) : "it active";
        throw new PlayFailure($"expected \"{target.Text}\" {(active ? "active" : "inactive")}, found {found}");
    }

    /// <summary>
    /// Climbs from the node towards the root and names the first one switched off itself, so the
    /// message points at the parent to blame when the node's own flag is on.
    /// </summary>
    private static string InactiveReason(Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
            if (!n.ActiveSelf) return n == node ? "it inactive" : $"it inactive under the inactive \"{n.Path}\"";
        return "it inactive";
    }

    /// <summary>
    /// Measures in world units, not screen pixels, and a distance exactly at the limit passes.
    /// </summary>
    private void ExpectNear(PlayTarget a, PlayTarget b, float distance)
    {
        var targets = Targets;
        var pa = targets.WorldPoint(a);
        var pb = targets.WorldPoint(b);
        var d = Vector2.Distance(pa, pb);
        if (d <= distance) return;
        throw new PlayFailure($"expected \"{a.Text}\" within {distance:0.###} of \"{b.Text}\", found {d:0.#} apart ({Show(pa)} and {Show(pb)})");
    }

    private void ExpectText(PlayTarget target, string text)
    {
        var node = Targets.ResolveNode(target)!;
        // A label on the node itself wins over one below it. Inactive children are searched as
        // well, so this check doesn't prove that the text is visible.
        var label = node.GetComponent<TextLabel>() ?? node.GetComponentInChildren<TextLabel>(includeInactive: true)
                    ?? throw new PlayFailure($"expected a text label on \"{target.Text}\", found none");
        // Either the label's raw text or its PlainText may match, exactly and case-sensitively;
        // the failure quotes only PlainText.
        if (label.text == text || label.PlainText == text) return;
        throw new PlayFailure($"expected \"{target.Text}\" to show \"{text}\", found \"{label.PlainText}\"");
    }

    private static string Show(Vector2 p) => $"{p.X:0.#},{p.Y:0.#}";
}
