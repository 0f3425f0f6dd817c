using Quorly.Engine.Nodes;

namespace Quorly.Engine.Content;

/// <summary>
/// Builds detached node trees from the scene and template files of a content folder
/// (<c>scenes/&lt;Name&gt;.yaml</c>, <c>templates/&lt;path&gt;.yaml</c>; the format is described in docs/scene-format.md).
/// Every file is checked completely: a load either succeeds with no error or fails with all errors of the file and of
/// the templates it uses. Template files are parsed once and kept; scene files are read on each load.
/// </summary>
public sealed partial class ContentLoader
{
    public const string ScenesFolder = "scenes";
    public const string TemplatesFolder = "templates";
    public const string LayoutsFolder = "layouts";
    public const string Extension = ".yaml";

    private readonly Dictionary<string, ParsedFile?> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ParsedFile?> _layouts = new(StringComparer.Ordinal);

    public ContentLoader(AssetRegistry assets, ComponentTypes types)
    {
        Assets = assets;
        Types = types;
    }

    public AssetRegistry Assets { get; }
    public ComponentTypes Types { get; }
    public string ContentFolder => Assets.ContentFolder;

    /// <summary>The scenes in <c>scenes/</c>, by file name without extension, sorted.</summary>
    public IReadOnlyList<string> SceneNames() => ListNames(ScenesFolder, SearchOption.TopDirectoryOnly);

    /// <summary>The templates under <c>templates/</c>, by path without extension ("ui/coin"), sorted.</summary>
    public IReadOnlyList<string> TemplateNames() => ListNames(TemplatesFolder, SearchOption.AllDirectories);

    public bool HasScene(string name) => ContentPath.Problem(name) is null && !name.Contains('/') &&
                                         File.Exists(Path.Combine(ContentFolder, ScenesFolder, name + Extension));

    /// <summary>
    /// Builds the root nodes of a scene, detached and in file order. False, with every error found, when the file is
    /// missing or has any mistake; no nodes are returned then.
    /// </summary>
    public bool TryLoadScene(string name, out IReadOnlyList<Node> roots, out IReadOnlyList<ContentError> errors)
    {
        roots = Array.Empty<Node>();
        var build = new SceneBuild(this);
        if (!HasScene(name))
        {
            errors = new[] { new ContentError(DisplayName($"{ScenesFolder}/{name}{Extension}"), 1, 1, $"no scene named \"{name}\"") };
            return false;
        }
        var file = Parse($"{ScenesFolder}/{name}{Extension}", name, FileKind.Scene);
        var built = build.BuildScene(file);
        errors = build.Errors;
        if (errors.Count > 0) return false;
        roots = built;
        return true;
    }

    /// <summary>
    /// Builds a template as a detached node, ready to be copied with <c>world.Instantiate</c>.
    /// False, with every error found, when the file is missing or has any mistake.
    /// </summary>
    public bool TryLoadTemplate(string name, out Node root, out IReadOnlyList<ContentError> errors)
    {
        var build = new SceneBuild(this);
        var node = build.BuildDetachedTemplate(name, null, null);
        errors = build.Errors;
        root = node!;
        return errors.Count == 0 && node is not null;
    }

    /// <summary>
    /// Builds a template with values for its parameters (<c>with:</c> of a placement, as texts), detached, ready to be
    /// copied. False, with every error found, when the file is missing, a value is wrong or a required one is missing.
    /// </summary>
    public bool TryLoadTemplate(string name, IReadOnlyDictionary<string, string> with, out Node root, out IReadOnlyList<ContentError> errors)
    {
        var build = new SceneBuild(this);
        var node = build.BuildTemplateWith(name, with);
        errors = build.Errors;
        root = node!;
        return errors.Count == 0 && node is not null;
    }

    /// <summary>The parameters a placement of the template must give (those without a default); empty for an unknown template.</summary>
    public IReadOnlyList<string> RequiredParameters(string template) =>
        TemplateFile(template) is { } file
            ? file.Parameters.Where(p => p.Value is null).Select(p => p.Key).Order(StringComparer.Ordinal).ToList()
            : Array.Empty<string>();

    /// <summary>The parsed template file, read once; null when there is no such template.</summary>
    internal ParsedFile? TemplateFile(string name)
    {
        if (_templates.TryGetValue(name, out var cached)) return cached;
        var relative = $"{TemplatesFolder}/{name}{Extension}";
        var file = ContentPath.Problem(name) is null && File.Exists(Path.Combine(ContentFolder, relative))
            ? Parse(relative, name, FileKind.Template)
            : null;
        _templates[name] = file;
        return file;
    }

    /// <summary>The parsed layout file (<c>layouts/&lt;name&gt;.yaml</c>), read once; null when there is no such layout.</summary>
    internal ParsedFile? LayoutFile(string name)
    {
        if (_layouts.TryGetValue(name, out var cached)) return cached;
        var relative = $"{LayoutsFolder}/{name}{Extension}";
        var file = ContentPath.Problem(name) is null && File.Exists(Path.Combine(ContentFolder, relative))
            ? Parse(relative, name, FileKind.Layout)
            : null;
        _layouts[name] = file;
        return file;
    }

    /// <summary>How errors name a file: the content folder's own name and the path inside it.</summary>
    internal string DisplayName(string relative) => $"{Path.GetFileName(ContentFolder.TrimEnd(Path.DirectorySeparatorChar))}/{relative}";

    private IReadOnlyList<string> ListNames(string folder, SearchOption option)
    {
        var dir = Path.Combine(ContentFolder, folder);
        if (!Directory.Exists(dir)) return Array.Empty<string>();
        return Directory.EnumerateFiles(dir, "*" + Extension, option)
            .Select(f => Path.GetRelativePath(dir, f).Replace(Path.DirectorySeparatorChar, '/'))
            .Select(f => f[..^Extension.Length])
            .OrderBy(n => n, StringComparer.Ordinal)
            .ToList();
    }
}
