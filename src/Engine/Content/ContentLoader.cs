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
        if (!HasScene(name))
        {
            errors = new[] { new ContentError(DisplayName($"{ScenesFolder}/{name}{Extension}"), 1, 1, $"no scene named \"{name}\"") };
            _prepared = null;
            return false;
        }
        var relative = $"{ScenesFolder}/{name}{Extension}";
        var fullPath = Path.Combine(ContentFolder, relative);
        // Built ahead on a worker thread (see PrepareScene): only taking the nodes is left.
        var ready = TakePrepared(fullPath);
        _prepared = null; // a scene prepared and then not loaded is let go
        lock (_gate)
        {
            List<Node> built;
            if (ready is not null)
            {
                _sceneFiles.Get(fullPath, () => ready.File);
                built = ready.Roots;
                errors = ready.Errors;
            }
            else
            {
                var file = _sceneFiles.Get(fullPath, () => Parse(relative, name, FileKind.Scene));
                var build = new SceneBuild(this);
                built = build.BuildScene(file);
                errors = build.Errors;
            }
            if (errors.Count > 0) return false;
            roots = built;
            return true;
        }
    }

    // Builds share the kept template and layout files and the assets: one build at a time, on whichever thread.
    private readonly object _gate = new();

    /// <summary>A scene file parsed and built ahead: the parse and the detached roots, or the errors of the file.</summary>
    private sealed record PreparedBuild(ParsedFile File, List<Node> Roots, IReadOnlyList<ContentError> Errors, IReadOnlyList<string> Pictures);

    // The scene prepared by PrepareScene: its path, its length and write time when the parse began, the picture
    // variant it was built for, and the parse and build.
    private (string Path, long Length, DateTime Written, string? Variant, Task<PreparedBuild> Build)? _prepared;

    /// <summary>
    /// Parses a scene file and builds its nodes on a worker thread, so that its next <see cref="TryLoadScene"/> only
    /// takes them (the nodes enter the world there, on the main thread). The work replaces the one prepared before; a
    /// load of any scene lets it go. Gives the pictures the scene shows when it loads (those of its active nodes), or
    /// null when there is no such scene. A file already kept parsed is not read again.
    /// </summary>
    public Task<IReadOnlyList<string>>? PrepareScene(string name)
    {
        _prepared = null;
        if (!HasScene(name)) return null;
        var relative = $"{ScenesFolder}/{name}{Extension}";
        var fullPath = Path.Combine(ContentFolder, relative);
        var info = new FileInfo(fullPath);
        var kept = _sceneFiles.Peek(fullPath);
        var parse = kept is not null ? Task.FromResult(kept) : Task.Run(() => Parse(relative, name, FileKind.Scene));
        var build = parse.ContinueWith(t =>
        {
            lock (_gate)
            {
                var b = new SceneBuild(this);
                var roots = b.BuildScene(t.Result);
                // What the scene shows when it loads: the pictures of its active nodes (hidden panels wait for their turn).
                var pictures = new List<string>();
                if (b.Errors.Count == 0)
                    foreach (var root in roots) Interface.ScenePictures.ShownUnder(root, pictures);
                return new PreparedBuild(t.Result, roots, b.Errors, pictures);
            }
        }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        _prepared = (fullPath, info.Length, info.LastWriteTimeUtc, Assets.PictureVariant, build);
        return build.ContinueWith(t => t.Result.Pictures, TaskContinuationOptions.ExecuteSynchronously);
    }

    /// <summary>Whether a scene prepared ahead is held now (see <see cref="PrepareScene"/>).</summary>
    public bool HoldsPreparedScene => _prepared is not null;

    /// <summary>
    /// The scene built ahead for this path, waiting for the build to end; null when none is, the file changed since, or
    /// the pictures asked for are of another variant now (the language changed).
    /// </summary>
    private PreparedBuild? TakePrepared(string fullPath)
    {
        if (_prepared is not { } prepared || prepared.Path != fullPath) return null;
        _prepared = null;
        var info = new FileInfo(fullPath);
        if (!info.Exists || info.Length != prepared.Length || info.LastWriteTimeUtc != prepared.Written || prepared.Variant != Assets.PictureVariant)
            return null;
        return prepared.Build.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Builds a template as a detached node, ready to be copied with <c>world.Instantiate</c>.
    /// False, with every error found, when the file is missing or has any mistake.
    /// </summary>
    public bool TryLoadTemplate(string name, out Node root, out IReadOnlyList<ContentError> errors)
    {
        lock (_gate) return TryLoadTemplateLocked(name, out root, out errors);
    }

    private bool TryLoadTemplateLocked(string name, out Node root, out IReadOnlyList<ContentError> errors)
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
        lock (_gate) return TryLoadTemplateLocked(name, with, out root, out errors);
    }

    private bool TryLoadTemplateLocked(string name, IReadOnlyDictionary<string, string> with, out Node root, out IReadOnlyList<ContentError> errors)
    {
        var build = new SceneBuild(this);
        var node = build.BuildTemplateWith(name, with);
        errors = build.Errors;
        root = node!;
        return errors.Count == 0 && node is not null;
    }

    /// <summary>The parameters a placement of the template must give (those without a default); empty for an unknown template.</summary>
    public IReadOnlyList<string> RequiredParameters(string template)
    {
        lock (_gate)
            return TemplateFile(template) is { } file
                ? file.Parameters.Where(p => p.Value is null).Select(p => p.Key).Order(StringComparer.Ordinal).ToList()
                : Array.Empty<string>();
    }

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
