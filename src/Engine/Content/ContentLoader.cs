using Quorly.Engine.Nodes;
using YamlDotNet.RepresentationModel;

namespace Quorly.Engine.Content;

/// <summary>
/// Builds detached node trees from the scene and template files of a content folder
/// (<c>scenes/&lt;Name&gt;.yaml</c>, <c>templates/&lt;path&gt;.yaml</c>; the format is described in docs/scene-format.md).
/// Every file is checked completely: a load either succeeds with no error or fails with all errors of the file and of
/// the templates it uses. Template files are parsed once and kept; scene files too, and read again when they changed on disk.
/// </summary>
public sealed partial class ContentLoader
{
    public const string ScenesFolder = "scenes";
    public const string TemplatesFolder = "templates";
    public const string LayoutsFolder = "layouts";
    public const string Extension = ".yaml";

    private readonly Dictionary<string, ParsedFile?> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ParsedFile?> _layouts = new(StringComparer.Ordinal);
    private readonly ParsedFileCache _sceneFiles = new();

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

    public bool HasScene(string name) => HasSceneFile(ContentFolder, name);

    /// <summary>Whether a content folder has a scene file of that name (<c>scenes/&lt;name&gt;.yaml</c>), before any world exists.</summary>
    public static bool HasSceneFile(string contentFolder, string name) =>
        ContentPath.Problem(name) is null && !name.Contains('/') && File.Exists(Path.Combine(contentFolder, ScenesFolder, name + Extension));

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
        var relative = $"{ScenesFolder}/{name}{Extension}";
        var fullPath = Path.Combine(ContentFolder, relative);
        var file = _sceneFiles.Get(fullPath, () => TakePrepared(fullPath) ?? Parse(relative, name, FileKind.Scene));
        _prepared = null; // a scene prepared and then not loaded is let go
        var built = build.BuildScene(file);
        errors = build.Errors;
        if (errors.Count > 0) return false;
        roots = built;
        return true;
    }

    // The scene file parsed ahead by PrepareScene: its path, its length and write time when the parse began, the parse.
    private (string Path, long Length, DateTime Written, Task<ParsedFile> File)? _prepared;

    /// <summary>
    /// Parses a scene file on a worker thread, so that its next <see cref="TryLoadScene"/> only builds it. The parse
    /// replaces the one prepared before; a load of any scene lets it go. Gives the pictures the file names (see
    /// <see cref="PicturesNamedIn"/>), or null when there is no such scene. A file already kept parsed is not read again.
    /// </summary>
    public Task<IReadOnlyList<string>>? PrepareScene(string name)
    {
        _prepared = null;
        if (!HasScene(name)) return null;
        var relative = $"{ScenesFolder}/{name}{Extension}";
        var fullPath = Path.Combine(ContentFolder, relative);
        if (_sceneFiles.Peek(fullPath) is { } kept) return Task.Run(() => PicturesNamedIn(kept));
        var info = new FileInfo(fullPath);
        var parse = Task.Run(() => Parse(relative, name, FileKind.Scene));
        _prepared = (fullPath, info.Length, info.LastWriteTimeUtc, parse);
        return parse.ContinueWith(t => PicturesNamedIn(t.Result), TaskContinuationOptions.ExecuteSynchronously);
    }

    /// <summary>Whether a scene file parsed ahead is held now (see <see cref="PrepareScene"/>).</summary>
    public bool HoldsPreparedScene => _prepared is not null;

    /// <summary>The file parsed ahead for this path, waiting for the parse to end; null when none is, or the file changed since.</summary>
    private ParsedFile? TakePrepared(string fullPath)
    {
        if (_prepared is not { } prepared || prepared.Path != fullPath) return null;
        _prepared = null;
        var info = new FileInfo(fullPath);
        if (!info.Exists || info.Length != prepared.Length || info.LastWriteTimeUtc != prepared.Written) return null;
        return prepared.File.GetAwaiter().GetResult();
    }

    /// <summary>
    /// The picture files (".png") a parsed scene names: in its own text, its nodes and layout slots, and in the templates
    /// it places, their parameters filled in from the placements' <c>with:</c> and the templates' defaults. A name still
    /// holding an unknown parameter is left out. Reads template files afresh (the kept ones belong to the main thread),
    /// so it is safe on a worker thread while the scene is built.
    /// </summary>
    internal IReadOnlyList<string> PicturesNamedIn(ParsedFile file)
    {
        var found = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var templates = new Dictionary<string, ParsedFile?>(StringComparer.Ordinal);
        var empty = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in file.Entries) Scan(entry, empty, 0);
        foreach (var (_, value) in file.Slots.Values) Scan(value, empty, 0);
        return found;

        void Scan(YamlNode node, Dictionary<string, string> values, int depth)
        {
            switch (node)
            {
                case YamlScalarNode { Value: { } text } when text.EndsWith(".png", StringComparison.OrdinalIgnoreCase):
                    var path = Fill(text, values);
                    if (path is not null && seen.Add(path)) found.Add(path);
                    break;
                case YamlMappingNode map:
                    foreach (var (_, child) in map.Children) Scan(child, values, depth);
                    if (depth < 8 && map.Children.TryGetValue("template", out var at) && at is YamlScalarNode { Value: { } name } &&
                        Template(name) is { } template)
                    {
                        var inner = new Dictionary<string, string>(StringComparer.Ordinal);
                        foreach (var (key, def) in template.Parameters)
                            if (def is YamlScalarNode { Value: { } d }) inner[key] = d;
                        if (map.Children.TryGetValue("with", out var with) && with is YamlMappingNode given)
                            foreach (var (key, value) in given.Children)
                                if (key is YamlScalarNode { Value: { } k } && value is YamlScalarNode { Value: { } v } && Fill(v, values) is { } filled)
                                    inner[k] = filled;
                        foreach (var entry in template.Entries) Scan(entry, inner, depth + 1);
                    }
                    break;
                case YamlSequenceNode list:
                    foreach (var child in list.Children) Scan(child, values, depth);
                    break;
            }
        }

        ParsedFile? Template(string name)
        {
            if (templates.TryGetValue(name, out var cached)) return cached;
            var relative = $"{TemplatesFolder}/{name}{Extension}";
            var parsed = ContentPath.Problem(name) is null && File.Exists(Path.Combine(ContentFolder, relative))
                ? Parse(relative, name, FileKind.Template)
                : null;
            templates[name] = parsed;
            return parsed;
        }

        static string? Fill(string text, Dictionary<string, string> values)
        {
            if (!text.Contains('{')) return text;
            foreach (var (key, value) in values) text = text.Replace("${" + key + "}", value, StringComparison.Ordinal);
            return text.Contains('{') ? null : text;
        }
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
