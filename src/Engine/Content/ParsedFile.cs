using YamlDotNet.RepresentationModel;

namespace Quorly.Engine.Content;

/// <summary>A scene or template file as read from disk: its node entries and the mistakes found in its outline.</summary>
internal sealed class ParsedFile
{
    public ParsedFile(string displayName, string name, FileKind kind)
    {
        DisplayName = displayName;
        Name = name;
        Kind = kind;
    }

    /// <summary>How errors name the file ("content/scenes/Level1.yaml").</summary>
    public string DisplayName { get; }

    /// <summary>The scene's or template's name.</summary>
    public string Name { get; }

    public FileKind Kind { get; }

    public bool IsTemplate => Kind == FileKind.Template;

    /// <summary>A template's parameters by name, with their defaults (null: a placement must give it).</summary>
    public Dictionary<string, YamlNode?> Parameters { get; } = new(StringComparer.Ordinal);

    /// <summary>A scene's layout (the <c>layout:</c> key) and where it was named; null when the scene has none.</summary>
    public YamlScalarNode? Layout { get; set; }

    /// <summary>A scene with a layout: the values of the layout's slots, by slot name (<c>nodes</c> among them).</summary>
    public Dictionary<string, (YamlNode Key, YamlNode Value)> Slots { get; } = new(StringComparer.Ordinal);

    /// <summary>The entries of the top-level <c>nodes:</c> list (for a template, its one root).</summary>
    public List<YamlNode> Entries { get; } = new();

    /// <summary>Mistakes in the file's outline (syntax, top-level keys); they make every build using the file fail.</summary>
    public List<ContentError> Errors { get; } = new();

    public void Error(YamlNode? at, string message) =>
        Errors.Add(new ContentError(DisplayName, at is null ? 1 : (int)at.Start.Line, at is null ? 1 : (int)at.Start.Column, message));
}

internal enum FileKind
{
    Scene,
    Template,
    Layout,
}
