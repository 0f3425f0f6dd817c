using System.Globalization;
using System.Numerics;

namespace Quorly.Play;

/// <summary>What a target names before it is looked up: a field of a script, a node path or a screen point.</summary>
public enum TargetKind
{
    /// <summary><c>$field</c>: a field of the current level script.</summary>
    LevelField,

    /// <summary><c>$Type.field</c>: a field of the first live component of that class.</summary>
    TypeField,

    /// <summary><c>a/b/c</c>: a node by its path of names from a root.</summary>
    Path,

    /// <summary><c>@X,Y</c>: a point of the logical screen.</summary>
    Point,
}

/// <summary>
/// A target of a play script line, as written: <c>$field[i]</c>, <c>$Type.field[i]</c>, <c>path/to/node</c> or
/// <c>@X,Y</c>, each optionally followed by <c>+DX,DY</c>. It is resolved against the world when its line runs.
/// </summary>
public sealed record PlayTarget(TargetKind Kind, string Text, string Name, string? TypeName = null, int? Index = null,
    Vector2 Point = default, Vector2 Offset = default)
{
    public override string ToString() => Text;

    /// <summary>Reads a target; false with a reason when the text is not one.</summary>
    public static bool TryParse(string text, out PlayTarget target, out string error)
    {
        target = null!;
        error = "";
        if (text.Length == 0) { error = "the target is empty"; return false; }

        var body = text;
        var offset = Vector2.Zero;
        var plus = text.LastIndexOf('+');
        if (plus > 0)
        {
            if (!TryParsePair(text[(plus + 1)..], out offset))
            {
                error = $"\"{text}\": the offset after '+' must be DX,DY";
                return false;
            }
            body = text[..plus];
        }

        if (body.StartsWith('@'))
        {
            if (!TryParsePair(body[1..], out var point))
            {
                error = $"\"{text}\": a screen point is @X,Y";
                return false;
            }
            target = new PlayTarget(TargetKind.Point, text, body, Point: point, Offset: offset);
            return true;
        }

        if (body.StartsWith('$'))
        {
            if (!TryParseFieldReference(body[1..], out var typeName, out var field, out var index, out error))
            {
                error = $"\"{text}\": {error}";
                return false;
            }
            target = new PlayTarget(typeName is null ? TargetKind.LevelField : TargetKind.TypeField, text, field, typeName, index,
                Offset: offset);
            return true;
        }

        if (body.Split('/').Any(string.IsNullOrWhiteSpace))
        {
            error = $"\"{text}\": a node path has an empty name in it";
            return false;
        }
        target = new PlayTarget(TargetKind.Path, text, body, Offset: offset);
        return true;
    }

    /// <summary>Reads <c>field</c>, <c>field[i]</c>, <c>Type.field</c> or <c>Type.field[i]</c> (without the '$').</summary>
    internal static bool TryParseFieldReference(string text, out string? typeName, out string field, out int? index, out string error)
    {
        typeName = null;
        field = "";
        index = null;
        error = "";
        var name = text;
        var open = text.IndexOf('[');
        if (open >= 0)
        {
            if (!text.EndsWith(']') || !int.TryParse(text[(open + 1)..^1], NumberStyles.None, CultureInfo.InvariantCulture, out var i))
            {
                error = "an index is [N] with a whole number N at the end";
                return false;
            }
            index = i;
            name = text[..open];
        }
        var parts = name.Split('.');
        if (parts.Length > 2 || parts.Any(p => !IsIdentifier(p)))
        {
            error = "a field is $field or $Type.field";
            return false;
        }
        if (parts.Length == 2) typeName = parts[0];
        field = parts[^1];
        return true;
    }

    /// <summary>Reads "X,Y" in invariant numbers.</summary>
    internal static bool TryParsePair(string text, out Vector2 value)
    {
        value = default;
        var parts = text.Split(',');
        if (parts.Length != 2) return false;
        if (!TryParseNumber(parts[0], out var x) || !TryParseNumber(parts[1], out var y)) return false;
        value = new Vector2(x, y);
        return true;
    }

    internal static bool TryParseNumber(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    private static bool IsIdentifier(string s) =>
        s.Length > 0 && (char.IsLetter(s[0]) || s[0] == '_') && s.All(c => char.IsLetterOrDigit(c) || c == '_');
}
