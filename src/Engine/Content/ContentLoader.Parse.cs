using System.Text.RegularExpressions;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Quorly.Engine.Content;

public sealed partial class ContentLoader
{
    /// <summary>
    /// Matches the position text at the start of a YAML exception's message, which Parse strips
    /// because ContentError carries line and column itself.
    /// </summary>
    [GeneratedRegex(@"^\(Line: \d+, Col: \d+, Idx: \d+\) - \(Line: \d+, Col: \d+, Idx: \d+\): ")]
    private static partial Regex MarkPrefix();

    /// <summary>
    /// Reads a file's YAML and checks its outline: one mapping with an optional name and a <c>nodes:</c> list; a
    /// template may declare <c>parameters:</c>; a scene with a <c>layout:</c> gives the layout's slots instead.
    /// </summary>
    private ParsedFile Parse(string relative, string name, FileKind kind)
    {
        var file = new ParsedFile(DisplayName(relative), name, kind);
        YamlStream stream;
        try
        {
            var text = File.ReadAllText(Path.Combine(ContentFolder, relative));
            // Our files are read by the quick reader; whatever it leaves, mistakes included, the library reads.
            stream = QuickYaml.TryRead(text) ?? LoadWithLibrary(text);
        }
        catch (YamlException e)
        {
            file.Errors.Add(new ContentError(file.DisplayName, (int)e.Start.Line, (int)e.Start.Column, MarkPrefix().Replace(e.Message, "")));
            return file;
        }
        catch (IOException e)
        {
            file.Error(null, $"cannot read the file: {e.Message}");
            return file;
        }

        if (stream.Documents.Count != 1 || stream.Documents[0].RootNode is not YamlMappingNode root)
        {
            file.Error(stream.Documents.Count > 0 ? stream.Documents[0].RootNode : null,
                stream.Documents.Count > 1 ? "a file holds one document" : "the file must be a mapping with a \"nodes:\" list");
            return file;
        }

        var nameKey = kind switch { FileKind.Template => "template", FileKind.Layout => "layout", _ => "scene" };
        // A scene with a layout gives the layout's slots ("nodes" among them) in place of its own root nodes.
        var laidOut = kind == FileKind.Scene && root.Children.ContainsKey("layout");
        YamlNode? nodes = null;
        foreach (var (key, value) in root.Children)
        {
            var k = SceneBuild.KeyOf(key);
            if (k == nameKey)
            {
                if (value is not YamlScalarNode { Value: { } given } || given != name)
                    file.Error(value, $"the {nameKey} is named \"{name}\" after its file, not \"{(value as YamlScalarNode)?.Value}\"");
            }
            else if (kind == FileKind.Template && k == "parameters") ReadParameters(file, value);
            else if (kind == FileKind.Scene && k == "layout")
            {
                if (value is YamlScalarNode { Value.Length: > 0 } layout) file.Layout = layout;
                else file.Error(value, "\"layout\" needs a layout name, e.g. level");
            }
            else if (laidOut) file.Slots[k] = (key, value);
            else if (k == "nodes") nodes = value;
            else file.Error(key, kind == FileKind.Template
                ? $"unknown key \"{k}\" (a template file has \"template\", \"parameters\" and \"nodes\")"
                : $"unknown key \"{k}\" (a {nameKey} file has \"{nameKey}\"{(kind == FileKind.Scene ? ", \"layout\"" : "")} and \"nodes\")");
        }
        if (laidOut) return file;

        if (nodes is not YamlSequenceNode list)
        {
            file.Error(nodes ?? root, "a \"nodes:\" list is required");
            return file;
        }
        file.Entries.AddRange(list.Children);
        if (kind == FileKind.Template && file.Entries.Count != 1)
            file.Error(list, $"a template has exactly one root node, not {file.Entries.Count}");
        return file;
    }

    private static YamlStream LoadWithLibrary(string text)
    {
        var stream = new YamlStream();
        using var reader = new StringReader(text);
        stream.Load(reader);
        return stream;
    }

    /// <summary>A template's <c>parameters:</c>: a mapping of names to defaults; a null default makes the parameter required.</summary>
    private static void ReadParameters(ParsedFile file, YamlNode value)
    {
        if (value is not YamlMappingNode map)
        {
            file.Error(value, "\"parameters\" must map parameter names to their defaults (~ for none)");
            return;
        }
        // A bad name is reported and left out, and the loop goes on, so one pass finds every bad
        // name.
        foreach (var (key, def) in map.Children)
        {
            var k = SceneBuild.KeyOf(key);
            if (!TemplateParameters.IsName(k)) file.Error(key, $"parameter name \"{k}\" must be a letter followed by letters, digits or '_'");
            else file.Parameters[k] = SceneBuild.IsNull(def) ? null : def;
        }
    }
}
