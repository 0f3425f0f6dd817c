using System.Text.RegularExpressions;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Quorly.Engine.Content;

public sealed partial class ContentLoader
{
    private static readonly Regex MarkPrefix = new(@"^\(Line: \d+, Col: \d+, Idx: \d+\) - \(Line: \d+, Col: \d+, Idx: \d+\): ", RegexOptions.Compiled);

    /// <summary>Reads a file's YAML and checks its outline: one mapping with an optional name and a <c>nodes:</c> list.</summary>
    private ParsedFile Parse(string relative, string name, bool isTemplate)
    {
        var file = new ParsedFile(DisplayName(relative), name, isTemplate);
        var stream = new YamlStream();
        try
        {
            using var reader = new StreamReader(Path.Combine(ContentFolder, relative));
            stream.Load(reader);
        }
        catch (YamlException e)
        {
            file.Errors.Add(new ContentError(file.DisplayName, (int)e.Start.Line, (int)e.Start.Column, MarkPrefix.Replace(e.Message, "")));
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

        var nameKey = isTemplate ? "template" : "scene";
        YamlNode? nodes = null;
        foreach (var (key, value) in root.Children)
        {
            var k = SceneBuild.KeyOf(key);
            if (k == "nodes") nodes = value;
            else if (k == nameKey)
            {
                if (value is not YamlScalarNode { Value: { } given } || given != name)
                    file.Error(value, $"the {nameKey} is named \"{name}\" after its file, not \"{(value as YamlScalarNode)?.Value}\"");
            }
            else file.Error(key, $"unknown key \"{k}\" (a {nameKey} file has \"{nameKey}\" and \"nodes\")");
        }

        if (nodes is not YamlSequenceNode list)
        {
            file.Error(nodes ?? root, "a \"nodes:\" list is required");
            return file;
        }
        file.Entries.AddRange(list.Children);
        if (isTemplate && file.Entries.Count != 1)
            file.Error(list, $"a template has exactly one root node, not {file.Entries.Count}");
        return file;
    }
}
