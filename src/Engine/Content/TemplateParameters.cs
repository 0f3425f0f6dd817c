using System.Reflection;
using System.Text.RegularExpressions;
using YamlDotNet.RepresentationModel;

namespace Quorly.Engine.Content;

/// <summary>
/// Fills a template's parameters into its node entry before it is built. A scalar that is exactly <c>$name</c> takes
/// the given value whole (a scalar, a list or a mapping); <c>${name}</c> inside a longer scalar takes the value's text
/// (<c>art/characters/${look}/head.png</c>). Parts without a parameter are shared with the parsed file, not copied.
/// </summary>
internal static partial class TemplateParameters
{
    private static readonly MethodInfo? SetStart = typeof(YamlNode).GetProperty(nameof(YamlNode.Start))?.GetSetMethod(true);
    private static readonly MethodInfo? SetEnd = typeof(YamlNode).GetProperty(nameof(YamlNode.End))?.GetSetMethod(true);

    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*$")]
    private static partial Regex NamePattern();

    [GeneratedRegex(@"^\$([A-Za-z][A-Za-z0-9_]*)$")]
    private static partial Regex WholePattern();

    [GeneratedRegex(@"\$\{([A-Za-z][A-Za-z0-9_]*)\}")]
    private static partial Regex InlinePattern();

    public static bool IsName(string text) => NamePattern().IsMatch(text);

    /// <summary>
    /// <paramref name="entry"/> with every use of a parameter replaced by its value in <paramref name="values"/>;
    /// <paramref name="error"/> gets each use of a parameter the template does not declare, and each <c>${name}</c>
    /// whose value is not a plain text.
    /// </summary>
    public static YamlNode Fill(YamlNode entry, IReadOnlyDictionary<string, YamlNode> values, Action<YamlNode, string> error)
    {
        switch (entry)
        {
            case YamlScalarNode { Value: { } text } scalar when text.Contains('$'):
                var whole = WholePattern().Match(text);
                if (whole.Success)
                {
                    if (values.TryGetValue(whole.Groups[1].Value, out var value)) return value;
                    error(scalar, $"unknown parameter \"{whole.Groups[1].Value}\" (the template's \"parameters:\" declares {Names(values)})");
                    return scalar;
                }
                var failed = false;
                var filled = InlinePattern().Replace(text, m =>
                {
                    if (!values.TryGetValue(m.Groups[1].Value, out var v))
                    {
                        error(scalar, $"unknown parameter \"{m.Groups[1].Value}\" (the template's \"parameters:\" declares {Names(values)})");
                        failed = true;
                        return m.Value;
                    }
                    if (v is YamlScalarNode { Value: { } part }) return part;
                    error(v, $"parameter \"{m.Groups[1].Value}\" is used inside a text, so its value must be a plain text");
                    failed = true;
                    return m.Value;
                });
                return failed || filled == text ? scalar : Marked(new YamlScalarNode(filled) { Style = scalar.Style }, scalar);
            case YamlSequenceNode seq:
            {
                List<YamlNode>? copy = null;
                for (var i = 0; i < seq.Children.Count; i++)
                {
                    var item = Fill(seq.Children[i], values, error);
                    if (ReferenceEquals(item, seq.Children[i]) && copy is null) continue;
                    copy ??= seq.Children.Take(i).ToList();
                    copy.Add(item);
                }
                return copy is null ? seq : Marked(new YamlSequenceNode(copy) { Style = seq.Style }, seq);
            }
            case YamlMappingNode map:
            {
                List<KeyValuePair<YamlNode, YamlNode>>? copy = null;
                var i = 0;
                foreach (var pair in map.Children)
                {
                    var item = Fill(pair.Value, values, error);
                    if (!ReferenceEquals(item, pair.Value) || copy is not null)
                    {
                        copy ??= map.Children.Take(i).ToList();
                        copy.Add(new KeyValuePair<YamlNode, YamlNode>(pair.Key, item));
                    }
                    i++;
                }
                return copy is null ? map : Marked(new YamlMappingNode(copy) { Style = map.Style }, map);
            }
            default:
                return entry;
        }
    }

    private static string Names(IReadOnlyDictionary<string, YamlNode> values) =>
        values.Count == 0 ? "none" : string.Join(", ", values.Keys.Order(StringComparer.Ordinal));

    /// <summary>A filled copy reports its errors where the original stands in the template.</summary>
    private static T Marked<T>(T copy, YamlNode original) where T : YamlNode
    {
        SetStart?.Invoke(copy, new object[] { original.Start });
        SetEnd?.Invoke(copy, new object[] { original.End });
        return copy;
    }
}
