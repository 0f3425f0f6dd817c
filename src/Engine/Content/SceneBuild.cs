/*
 * Drives one load from parsed file to finished nodes. BuildScene builds the roots, enters them in
 * the scope, then has Resolve walk the tree and put the pending values in through TryRead.
 * BuildDetachedTemplate does the same for a single template and guards against being entered again
 * for a name still in progress. Cached templates, names in progress and the error list belong to
 * the instance and are shared by these calls.
 */
using Quorly.Engine.Nodes;
using YamlDotNet.RepresentationModel;

namespace Quorly.Engine.Content;

/// <summary>
/// One load of a scene or template. Builds in two passes: first every node and component (placed templates
/// included), then every field value, so that references can point anywhere in the file.
/// Errors are collected, never thrown.
/// </summary>
internal sealed partial class SceneBuild
{
    private readonly ContentLoader _loader;
    private readonly HashSet<string> _seen = new(StringComparer.Ordinal);
    /// <summary>
    /// Finished templates by name; a null entry marks one that failed, so it is not built again.
    /// </summary>
    private readonly Dictionary<string, Node?> _detached = new(StringComparer.Ordinal);
    private readonly List<string> _placing = new();
    /// <summary>
    /// Names whose build has begun but not ended; meeting one again means a cycle.
    /// </summary>
    private readonly HashSet<string> _detaching = new(StringComparer.Ordinal);
    private List<ContentError> _errors = new();

    public SceneBuild(ContentLoader loader)
    {
        _loader = loader;
    }

    public IReadOnlyList<ContentError> Errors => _errors;

    public List<Node> BuildScene(ParsedFile file)
    {
        AddFileErrors(file);
        var scope = new FileScope(file);
        var pending = new PendingValues();
        var roots = new List<Node>();
        if (file.Layout is not null)
        {
            foreach (var (node, name) in BuildLayout(file, scope, pending))
            {
                roots.Add(node);
                scope.Roots.Add((name, node));
            }
        }
        foreach (var entry in file.Entries)
        {
            var (node, name) = BuildEntry(entry, scope, pending);
            if (node is null) continue;
            roots.Add(node);
            scope.Roots.Add((name, node));
        }
        // Has to wait until scope.Roots is complete, or a value in the first root could not refer
        // to the last.
        foreach (var root in roots) Resolve(root, pending);
        CheckRequired();
        return roots;
    }

    /// <summary>
    /// The template as one detached node, shared by every reference of this build. <paramref name="at"/> and
    /// <paramref name="from"/> locate the reference for errors (null when the template is loaded on its own).
    /// </summary>
    public Node? BuildDetachedTemplate(string name, YamlNode? at, FileScope? from)
    {
        if (_detached.TryGetValue(name, out var done)) return done;
        // With A referring to B and B back to A, A is still in the set when it is asked for again,
        // so this check stops an endless recursion.
        if (!_detaching.Add(name))
        {
            ErrorAt(from, at, $"template \"{name}\" refers to itself");
            return null;
        }
        var file = TemplateFileFor(name, at, from);
        Node? root = null;
        if (file is not null)
        {
            var scope = new FileScope(file);
            var pending = new PendingValues();
            var entry = file.Entries.Count == 1 ? file.Entries[0] : null;
            // Parameters go in before BuildEntry, so that nodes are built from the filled values.
            // Loaded on its own, the template serves as its own place for errors.
            if (entry is not null && file.Parameters.Count > 0) entry = FillParameters(file, entry, null, scope, from ?? scope, at ?? entry);
            (root, var rootName) = entry is not null ? BuildEntry(entry, scope, pending) : (null, "");
            if (root is not null)
            {
                scope.Roots.Add((rootName, root));
                // Runs before the name leaves _detaching, so that a cycle met while values are
                // read is still caught.
                Resolve(root, pending);
            }
        }
        _detaching.Remove(name);
        _detached[name] = root;
        // A nested call leaves this to the outer build, whose own values are still being applied.
        if (from is null) CheckRequired();
        return root;
    }

    /// <summary>Applies the waiting values of <paramref name="node"/>, then of its children, in order.</summary>
    private void Resolve(Node node, PendingValues pending)
    {
        foreach (var p in pending.For(node))
        {
            if (p.Apply is not null)
            {
                p.Apply();
                continue;
            }
            // One read can add several errors. With 3 before it and 2 added, the entries at index
            // 3 and 4 get the field's name put in front.
            var errorsBefore = _errors.Count;
            if (!TryRead(p.Value, p.Member!.Type, p.Scope, out var value))
            {
                for (var i = errorsBefore; i < _errors.Count; i++)
                    _errors[i] = _errors[i] with { Message = $"field \"{p.Member.Name}\" on {p.Target!.GetType().Name}: {_errors[i].Message}" };
                continue;
            }
            // A setter that refuses its value costs only this field; the loop goes on with the
            // next.
            try { p.Member!.Set(p.Target!, value); }
            catch (Exception e) when (e is ArgumentException or System.Reflection.TargetInvocationException)
            {
                Error(p.Scope, p.Value, $"field \"{p.Member!.Name}\" on {p.Target!.GetType().Name} refused the value: {(e.InnerException ?? e).Message}");
            }
        }
        foreach (var child in node.Children) Resolve(child, pending);
    }

    private ParsedFile? TemplateFileFor(string name, YamlNode? at, FileScope? from)
    {
        if (ContentPath.Problem(name) is { } problem)
        {
            ErrorAt(from, at, problem.Replace("content path", "template name"));
            return null;
        }
        var file = _loader.TemplateFile(name);
        if (file is null)
        {
            if (from is null) Add(new ContentError(_loader.DisplayName($"{ContentLoader.TemplatesFolder}/{name}{ContentLoader.Extension}"), 1, 1, $"unknown template \"{name}\""));
            else Error(from, at, $"unknown template \"{name}\"");
            return null;
        }
        AddFileErrors(file);
        return file;
    }

    private void AddFileErrors(ParsedFile file)
    {
        foreach (var e in file.Errors) Add(e);
    }

    private void ErrorAt(FileScope? scope, YamlNode? at, string message)
    {
        if (scope is null) Add(new ContentError("(template)", 1, 1, message));
        else Error(scope, at, message);
    }

    internal void Error(FileScope scope, YamlNode? at, string message) =>
        Add(new ContentError(FileOf(scope, at).DisplayName, at is null ? 1 : (int)at.Start.Line, at is null ? 1 : (int)at.Start.Column, message));

    /// <summary>
    /// Drops an error whose text was recorded before, as when TemplateFileFor adds the same file's
    /// errors again. The comparison uses the text from before Resolve adds the field name.
    /// </summary>
    private void Add(ContentError error)
    {
        if (_seen.Add(error.ToString())) _errors.Add(error);
    }

    /// <summary>The text of a mapping key (keys are scalars in our files).</summary>
    internal static string KeyOf(YamlNode key) => key is YamlScalarNode s ? s.Value ?? "" : "";
}
