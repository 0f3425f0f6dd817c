using YamlDotNet.RepresentationModel;

namespace Quorly.Engine.Content;

/// <summary>A scene or template file as read from disk: its node entries and the mistakes found in its outline.</summary>
internal sealed class ParsedFile
{
    public ParsedFile(string displayName, string name, bool isTemplate)
    {
        DisplayName = displayName;
        Name = name;
        IsTemplate = isTemplate;
    }

    /// <summary>How errors name the file ("content/scenes/Level1.yaml").</summary>
    public string DisplayName { get; }

    /// <summary>The scene's or template's name.</summary>
    public string Name { get; }

    public bool IsTemplate { get; }

    /// <summary>The entries of the top-level <c>nodes:</c> list (for a template, its one root).</summary>
    public List<YamlNode> Entries { get; } = new();

    /// <summary>Mistakes in the file's outline (syntax, top-level keys); they make every build using the file fail.</summary>
    public List<ContentError> Errors { get; } = new();

    public void Error(YamlNode? at, string message) =>
        Errors.Add(new ContentError(DisplayName, at is null ? 1 : (int)at.Start.Line, at is null ? 1 : (int)at.Start.Column, message));
}
