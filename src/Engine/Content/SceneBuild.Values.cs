/*
 * Turns YAML nodes into .NET values for the fields of scene objects. TryRead settles null first,
 * then picks a reader by the requested type; lists and records call TryRead again for their items
 * and fields, so nested values need no extra code. The readers here return true with a value, or
 * record an error through Fail and return false, in which case the out value must be ignored.
 * Lists and records read on after a bad part, so one load can report several mistakes.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Quorly.Engine.Events;
using Quorly.Engine.Interface;
using Quorly.Engine.Media;
using Quorly.Engine.Nodes;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Quorly.Engine.Content;

internal sealed partial class SceneBuild
{
    /// <summary>Reads a value of <paramref name="type"/>; on failure records why (at the value) and returns false.</summary>
    internal bool TryRead(YamlNode node, Type type, FileScope scope, out object? value)
    {
        value = null;
        // Null is settled before the type is looked at, and only for unquoted text. For a string
        // field a plain null or an empty value gives null, while a quoted "" or "null" falls
        // through and is kept as text.
        if (IsNull(node))
        {
            if (!type.IsValueType || Nullable.GetUnderlyingType(type) is not null) return true;
            return Fail(scope, node, $"expects {Describe(type)}, got nothing");
        }
        // An int? is read as int from here on: a boxed int can be stored in either, so the readers
        // need no nullable case.
        if (Nullable.GetUnderlyingType(type) is { } inner) type = inner;

        if (type == typeof(string))
        {
            if (node is YamlScalarNode s) { value = s.Value ?? ""; return true; }
            return Fail(scope, node, "expects a text");
        }
        if (type == typeof(bool)) return ReadScalar(node, type, scope, out value, t => t switch { "true" => true, "false" => false, _ => null });
        // The integer style takes a sign and outer spaces but no decimals, and overflow is a
        // failed parse: 300 for a byte is refused, not wrapped to 44.
        if (type == typeof(int)) return ReadScalar(node, type, scope, out value, t => int.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : null);
        if (type == typeof(long)) return ReadScalar(node, type, scope, out value, t => long.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : null);
        if (type == typeof(short)) return ReadScalar(node, type, scope, out value, t => short.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : null);
        if (type == typeof(byte)) return ReadScalar(node, type, scope, out value, t => byte.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : null);
        // TryParse accepts NaN and turns 1e999 into infinity, so IsFinite is what keeps such
        // values out of a field.
        if (type == typeof(float)) return ReadScalar(node, type, scope, out value, t => float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? v : null);
        if (type == typeof(double)) return ReadScalar(node, type, scope, out value, t => double.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v) ? v : null);
        if (type.IsEnum) return ReadEnum(node, type, scope, out value);

        if (type == typeof(Vector2)) return Vector(node, scope, 2, 2, "[x, y]", out value, v => new Vector2(v[0], v[1]));
        if (type == typeof(Vector3)) return Vector(node, scope, 2, 3, "[x, y] or [x, y, z]", out value, v => new Vector3(v[0], v[1], v.Length > 2 ? v[2] : 0));
        if (type == typeof(Vector4)) return Vector(node, scope, 4, 4, "[x, y, z, w]", out value, v => new Vector4(v[0], v[1], v[2], v[3]));
        if (type == typeof(Rect)) return Vector(node, scope, 4, 4, "[x, y, width, height]", out value, v => new Rect(v[0], v[1], v[2], v[3]));
        if (type == typeof(Color)) return ReadColor(node, scope, out value);

        if (type == typeof(Picture)) return ReadAsset(node, scope, out value, p => (_loader.Assets.TryGetPicture(p, out var x, out var e), x, e));
        if (type == typeof(SoundClip)) return ReadAsset(node, scope, out value, p => (_loader.Assets.TryGetSound(p, out var x, out var e), x, e));
        if (type == typeof(FontAsset)) return ReadAsset(node, scope, out value, p => (_loader.Assets.TryGetFont(p, out var x, out var e), x, e));

        if (type == typeof(Node)) return ReadNodeValue(node, scope, out value);
        // Order matters here. The interface test catches every interface type, so a field declared
        // as an IList goes to the component reader and not to ReadList.
        if (typeof(Component).IsAssignableFrom(type) || type.IsInterface) return ReadComponentValue(node, type, scope, out value);
        if (typeof(ListenerListBase).IsAssignableFrom(type)) return ReadBindings(node, type, scope, out value);
        // An int[][] works because its element type goes through TryRead in turn; an int[,] has
        // rank 2 and falls through to the error at the end.
        if (type.IsArray && type.GetArrayRank() == 1) return ReadList(node, type.GetElementType()!, scope, out value, asArray: true);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return ReadList(node, type.GetGenericArguments()[0], scope, out value, asArray: false);
        if (type.IsDefined(typeof(SceneRecordAttribute), true)) return ReadRecord(node, type, scope, out value);

        return Fail(scope, node, $"a field of type {Describe(type)} cannot be set from a file");
    }

    /// <summary>Plain "null", "~" or an empty value.</summary>
    internal static bool IsNull(YamlNode node) =>
        node is YamlScalarNode { Style: ScalarStyle.Plain or ScalarStyle.Any } s && (string.IsNullOrEmpty(s.Value) || s.Value is "null" or "~" or "Null" or "NULL");

    /// <summary>
    /// Always returns false, so that a reader can record the error and leave in one statement. The
    /// reader's out value has to be assigned before that.
    /// </summary>
    private bool Fail(FileScope scope, YamlNode at, string message)
    {
        Error(scope, at, message);
        return false;
    }

    /// <summary>
    /// A null from parse means refusal, which works because TryRead has already dealt with null
    /// itself. A list or mapping takes the same path and is named in the message by Shown.
    /// </summary>
    private bool ReadScalar(YamlNode node, Type type, FileScope scope, out object? value, Func<string, object?> parse)
    {
        value = node is YamlScalarNode s ? parse(s.Value ?? "") : null;
        if (value is not null) return true;
        return Fail(scope, node, $"expects {Describe(type)}, got {Shown(node)}");
    }

    /// <summary>
    /// Combines names with OR: for a flags enum where A is 1 and C is 4, "A, C" gives 1 | 4 = 5.
    /// Names are case-sensitive.
    /// </summary>
    private bool ReadEnum(YamlNode node, Type type, FileScope scope, out object? value)
    {
        value = null;
        if (node is not YamlScalarNode { Value: { } text }) return Fail(scope, node, $"expects a value of {type.Name}");
        var names = text.Split(',', StringSplitOptions.TrimEntries);
        long bits = 0;
        foreach (var name in names)
        {
            // One bad part refuses the whole text: an empty part as in "A,", a number, an unknown
            // name, or a second name on an enum without FlagsAttribute.
            if (name.Length == 0 || char.IsDigit(name[0]) || name[0] == '-' || !Enum.IsDefined(type, name) ||
                (names.Length > 1 && !type.IsDefined(typeof(FlagsAttribute), false)))
                return Fail(scope, node, $"unknown value \"{text}\" for {type.Name} (one of {string.Join(", ", Enum.GetNames(type))})");
            bits |= Convert.ToInt64(Enum.Parse(type, name), CultureInfo.InvariantCulture);
        }
        // The bits are a plain long; ToObject boxes them as the enum type, which a field of that
        // type requires.
        value = Enum.ToObject(type, bits);
        return true;
    }

    private bool Vector(YamlNode node, FileScope scope, int min, int max, string form, out object? value, Func<float[], object> make)
    {
        value = null;
        if (!TryReadNumbers(node, scope, min, max, form, out var v)) return false;
        value = make(v);
        return true;
    }

    private bool TryReadVector(YamlNode node, FileScope scope, int min, int max, string what, out float[] v) =>
        TryReadNumbers(node, scope, min, max, min == max ? $"[{min} numbers] for {what}" : $"{min} or {max} numbers for {what}", out v);

    /// <summary>
    /// Stops at the first bad item and reports it at that item, while a wrong count is reported at
    /// the list. On false the array may be partly filled.
    /// </summary>
    private bool TryReadNumbers(YamlNode node, FileScope scope, int min, int max, string form, out float[] values)
    {
        values = Array.Empty<float>();
        if (node is not YamlSequenceNode seq || seq.Children.Count < min || seq.Children.Count > max)
            return Fail(scope, node, $"expects {form}, got {Shown(node)}");
        values = new float[seq.Children.Count];
        for (var i = 0; i < values.Length; i++)
        {
            if (seq.Children[i] is YamlScalarNode { Value: { } t } && float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f))
                values[i] = f;
            else return Fail(scope, seq.Children[i], $"expects a number, got {Shown(seq.Children[i])}");
        }
        return true;
    }

    /// <summary>
    /// The hex form has to be quoted in the file: after a space YAML takes an unquoted # as the
    /// start of a comment, so the value arrives empty and TryRead handles it as null.
    /// </summary>
    private bool ReadColor(YamlNode node, FileScope scope, out object? value)
    {
        value = null;
        if (node is YamlScalarNode { Value: { } text })
        {
            if (Color.TryParseHex(text, out var c)) { value = c; return true; }
            return Fail(scope, node, $"expects a colour \"#rrggbb\" or \"#rrggbbaa\", got \"{text}\"");
        }
        if (!TryReadNumbers(node, scope, 3, 4, "a colour \"#rrggbb\", \"#rrggbbaa\" or [r, g, b, a]", out var v)) return false;
        // Alpha is 1 when left out: [1, 0.5, 0] gives (1, 0.5, 0, 1).
        value = new Color(v[0], v[1], v[2], v.Length > 3 ? v[3] : 1f);
        return true;
    }

    private bool ReadAsset(YamlNode node, FileScope scope, out object? value, Func<string, (bool, object, string)> load)
    {
        value = null;
        if (node is not YamlScalarNode { Value: { } path }) return Fail(scope, node, "expects a content path, e.g. art/ui/coin.png");
        var (ok, asset, problem) = load(path);
        if (!ok) return Fail(scope, node, problem);
        value = asset;
        return true;
    }

    /// <summary>
    /// Items are read to the end even after a failure: [1, x, 3, y] as integers records two errors
    /// and gives no list. A null item is kept when the element type allows null, so positions match
    /// the file; an empty sequence gives an empty list.
    /// </summary>
    private bool ReadList(YamlNode node, Type element, FileScope scope, out object? value, bool asArray)
    {
        value = null;
        if (node is not YamlSequenceNode seq) return Fail(scope, node, $"expects a list of {Describe(element)}");
        var items = new List<object?>(seq.Children.Count);
        var ok = true;
        foreach (var item in seq.Children)
        {
            if (TryRead(item, element, scope, out var v)) items.Add(v);
            else ok = false;
        }
        if (!ok) return false;
        try
        {
            if (asArray)
            {
                var array = Array.CreateInstance(element, items.Count);
                for (var i = 0; i < items.Count; i++) array.SetValue(items[i], i);
                value = array;
            }
            else
            {
                // Filled through the non-generic IList, since the element type is known only at
                // run time; Add unboxes value items.
                var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element))!;
                foreach (var item in items) list.Add(item);
                value = list;
            }
        }
        // A program compiled ahead of time holds only the lists and arrays its code names: another one is a scene error.
        catch (Exception e) when (e is NotSupportedException or MissingMethodException or InvalidOperationException)
        {
            return Fail(scope, node, $"a list of {Describe(element)} cannot be made in this build ({e.Message})");
        }
        return true;
    }

    /// <summary>
    /// Fields the mapping leaves out keep what the parameterless constructor gave them; that
    /// constructor may be private. A bad field does not stop the others, and the partly filled
    /// record is still handed out, so callers must go by the returned false.
    /// </summary>
    private bool ReadRecord(YamlNode node, Type type, FileScope scope, out object? value)
    {
        value = null;
        if (node is not YamlMappingNode map) return Fail(scope, node, $"expects a mapping of the fields of {type.Name}");
        object record;
        try { record = Activator.CreateInstance(type, nonPublic: true)!; }
        catch (Exception e) when (e is MissingMethodException or System.Reflection.TargetInvocationException)
        {
            return Fail(scope, node, $"{type.Name} cannot be created: {(e.InnerException ?? e).Message}");
        }
        var ok = true;
        foreach (var (key, fieldValue) in map.Children)
        {
            var k = KeyOf(key);
            var member = SceneMember.Find(type, k);
            if (member is null) { ok = Fail(scope, key, $"unknown field \"{k}\" on {type.Name}"); continue; }
            if (TryRead(fieldValue, member.Type, scope, out var v)) member.Set(record, v);
            else ok = false;
        }
        value = record;
        return ok;
    }

    /// <summary>A short description of a type for messages ("an integer", "Vector2").</summary>
    internal static string Describe(Type type)
    {
        if (type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte)) return "an integer";
        if (type == typeof(float) || type == typeof(double)) return "a number";
        if (type == typeof(bool)) return "true or false";
        if (type == typeof(string)) return "a text";
        if (!type.IsGenericType) return type.Name;
        // The Name of a generic type ends in a backtick and its arity, so List`1 is cut to List.
        var name = type.Name[..type.Name.IndexOf('`')];
        return $"{name}<{string.Join(", ", type.GetGenericArguments().Select(Describe))}>";
    }

    private static string Shown(YamlNode node) => node switch
    {
        YamlScalarNode s => $"\"{s.Value}\"",
        YamlSequenceNode q => $"a list of {q.Children.Count}",
        _ => "a mapping",
    };
}
