using System.Collections;
using System.Numerics;
using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;
using YamlDotNet.RepresentationModel;

namespace Quorly.Engine.Content;

/// <summary>
/// The shorter forms of a file: layouts with slots that a scene fills, template parameters, the <c>picture:</c>
/// shorthand, and the check of required fields once everything is set.
/// </summary>
internal sealed partial class SceneBuild
{
    /// <summary>The scene that fills the layout being built: its slots, the scope they are read in, and the slots used so far.</summary>
    private (ParsedFile Scene, FileScope Scope, HashSet<string> Used)? _layoutOf;

    /// <summary>Every component built from a file, with where it was written, for the required-field check.</summary>
    private readonly List<(Component Component, FileScope Scope, YamlNode At)> _written = new();

    /// <summary>Values given to a placement's parameters, by the file they were written in (their errors name that file).</summary>
    private readonly Dictionary<YamlNode, ParsedFile> _givenIn = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Builds the roots of a layout, with the scene's slot values in the places the layout names with <c>$slot</c>.
    /// The roots are named in the scene's scope too, so the scene refers to them by their paths ("Canvas/Card").
    /// </summary>
    private List<(Node Node, string Name)> BuildLayout(ParsedFile scene, FileScope sceneScope, PendingValues pending)
    {
        var built = new List<(Node, string)>();
        var name = scene.Layout!.Value ?? "";
        if (ContentPath.Problem(name) is { } problem)
        {
            Error(sceneScope, scene.Layout, problem.Replace("content path", "layout name"));
            return built;
        }
        var layout = _loader.LayoutFile(name);
        if (layout is null)
        {
            Error(sceneScope, scene.Layout, $"unknown layout \"{name}\"");
            return built;
        }
        AddFileErrors(layout);
        var scope = new FileScope(layout);
        _layoutOf = (scene, sceneScope, new HashSet<string>(StringComparer.Ordinal));
        foreach (var (entry, entryScope) in WithSlots(layout.Entries, scope))
        {
            var (node, nodeName) = BuildEntry(entry, entryScope, pending);
            if (node is null) continue;
            scope.Roots.Add((nodeName, node));
            built.Add((node, nodeName));
        }
        var used = _layoutOf.Value.Used;
        _layoutOf = null;
        foreach (var (slot, (key, _)) in scene.Slots)
            if (!used.Contains(slot))
                Error(sceneScope, key, $"layout \"{name}\" has no slot \"{slot}\" (its slots: {(used.Count == 0 ? "none" : string.Join(", ", used.Order(StringComparer.Ordinal)))})");
        return built;
    }

    /// <summary>
    /// The entries of a node list, each with the scope it is read in: a layout's <c>- $name</c> entry stands for the
    /// scene's entries of that slot, read in the scene.
    /// </summary>
    private IEnumerable<(YamlNode Entry, FileScope Scope)> WithSlots(IEnumerable<YamlNode> entries, FileScope scope)
    {
        foreach (var entry in entries)
        {
            if (SlotOf(entry, scope) is not { } slot)
            {
                yield return (entry, scope);
                continue;
            }
            if (slot.Value is null) continue;
            if (slot.Value is not YamlSequenceNode list)
            {
                if (!IsNull(slot.Value)) Error(slot.Scope, slot.Value, "this slot takes a list of nodes");
                continue;
            }
            foreach (var item in list.Children) yield return (item, slot.Scope);
        }
    }

    /// <summary>
    /// For a layout's <c>children: $name</c> or <c>components: $name</c>: the scene's value of that slot (null when the
    /// scene leaves it out) and the scope it is read in. Null for anything else.
    /// </summary>
    private (YamlNode? Value, FileScope Scope)? SlotOf(YamlNode value, FileScope scope)
    {
        if (scope.File.Kind != FileKind.Layout || _layoutOf is not { } fill) return null;
        if (value is not YamlScalarNode { Value: { Length: > 1 } text } || text[0] != '$') return null;
        var slot = text[1..];
        if (!TemplateParameters.IsName(slot))
        {
            Error(scope, value, $"slot name \"{slot}\" must be a letter followed by letters, digits or '_'");
            return (null, scope);
        }
        fill.Used.Add(slot);
        return (fill.Scene.Slots.TryGetValue(slot, out var given) ? given.Value : null, fill.Scope);
    }

    /// <summary>
    /// The template's entry with its parameters filled: from the placement's <c>with:</c> where given, else their
    /// defaults. An unknown name in <c>with:</c> and a parameter without default left out are errors.
    /// </summary>
    private YamlNode FillParameters(ParsedFile template, YamlNode entry, YamlNode? with, FileScope inner, FileScope scope, YamlNode at)
    {
        var values = new Dictionary<string, YamlNode>(StringComparer.Ordinal);
        if (with is YamlMappingNode given)
        {
            foreach (var (key, value) in given.Children)
            {
                var k = KeyOf(key);
                if (!template.Parameters.ContainsKey(k))
                {
                    var names = template.Parameters.Count == 0 ? "none" : string.Join(", ", template.Parameters.Keys.Order(StringComparer.Ordinal));
                    Error(scope, key, $"template \"{template.Name}\" has no parameter \"{k}\" (its parameters: {names})");
                    continue;
                }
                values[k] = value;
                MarkGiven(value, scope.File);
            }
        }
        else if (with is not null && !IsNull(with)) Error(scope, with, "\"with\" must map the template's parameters to values");

        foreach (var (name, def) in template.Parameters)
        {
            if (values.ContainsKey(name)) continue;
            if (def is not null) values[name] = def;
            else Error(scope, at, $"template \"{template.Name}\" needs a value for its parameter \"{name}\" (in \"with:\")");
        }
        return TemplateParameters.Fill(entry, values, (node, message) => Error(inner, node, message));
    }

    /// <summary>A template built on its own with values for its parameters, as a placement's <c>with:</c> gives them.</summary>
    public Node? BuildTemplateWith(string name, IReadOnlyDictionary<string, string> with)
    {
        var file = TemplateFileFor(name, null, null);
        if (file is null || file.Entries.Count != 1) return null;
        var scope = new FileScope(file);
        var pending = new PendingValues();
        var given = new YamlMappingNode();
        foreach (var (key, value) in with) given.Add(key, value);
        var entry = FillParameters(file, file.Entries[0], given, scope, scope, file.Entries[0]);
        var (root, rootName) = BuildEntry(entry, scope, pending);
        if (root is null) return null;
        scope.Roots.Add((rootName, root));
        Resolve(root, pending);
        CheckRequired();
        return root;
    }

    private void MarkGiven(YamlNode value, ParsedFile file)
    {
        _givenIn[value] = file;
        switch (value)
        {
            case YamlSequenceNode seq:
                foreach (var item in seq.Children) MarkGiven(item, file);
                break;
            case YamlMappingNode map:
                foreach (var (k, v) in map.Children)
                {
                    MarkGiven(k, file);
                    MarkGiven(v, file);
                }
                break;
        }
    }

    /// <summary>The file a value was written in: the placing file for a parameter's value, else the scope's own.</summary>
    private ParsedFile FileOf(FileScope scope, YamlNode? at) =>
        at is not null && _givenIn.TryGetValue(at, out var file) ? file : scope.File;

    /// <summary>
    /// <c>picture: path</c>: the node's image shows the picture; a node without an image gets one, which takes the
    /// pointer only when the node or one of its parents has a component that handles pointer events (a button, a
    /// draggable item). The node takes the picture's own size unless its <c>rect:</c> gives a size or anchors, and the
    /// pivot and offset its folder's <c>pictures.json</c> gives unless the entry sets a pivot or a position.
    /// </summary>
    private void ApplyPicture(Node node, YamlMappingNode entry, YamlNode value, YamlMappingNode? rect, FileScope scope, PendingValues pending)
    {
        var member = SceneMember.Find(typeof(Image), PictureFieldName)!;
        var image = node.GetComponent<Image>();
        var added = image is null;
        if (image is null)
        {
            image = new Image();
            node.AddComponent(image);
        }
        pending.Add(node, new PendingValue(image, member, value, scope));
        var sized = rect is not null && (rect.Children.ContainsKey("sizeDelta") || rect.Children.ContainsKey("anchorMin") || rect.Children.ContainsKey("anchorMax"));
        var pivoted = rect is not null && rect.Children.ContainsKey("pivot");
        var placed = entry.Children.ContainsKey("position");
        Later(node, value, scope, pending, () =>
        {
            if (added) image.raycastTarget = HandlesPointer(node);
            if (image.picture is not { } picture) return;
            var placement = node.GetComponent<RectPlacement>();
            if (placement is null)
            {
                placement = new RectPlacement();
                node.AddComponent(placement);
            }
            if (!sized) placement.sizeDelta = picture.Size;
            if (!pivoted && picture.Pivot is { } pivot) placement.pivot = pivot;
            if (!placed && picture.Offset is { } offset) node.LocalPosition = new Vector3(offset, node.LocalPosition.Z);
        });
    }

    private static bool HandlesPointer(Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
            foreach (var c in n.Components)
                if (c is IPointerDownHandler or IPointerUpHandler or IPointerClickHandler or IBeginDragHandler or IDragHandler
                    or IEndDragHandler or IDropHandler or IPointerEnterHandler or IPointerExitHandler)
                    return true;
        return false;
    }

    /// <summary>Every required field of the components built so far must hold a value (records and lists of records included).</summary>
    private void CheckRequired()
    {
        foreach (var (component, scope, at) in _written)
            CheckRequired(component, component.GetType().Name, scope, at);
        _written.Clear();
    }

    private void CheckRequired(object target, string owner, FileScope scope, YamlNode at)
    {
        foreach (var member in SceneMember.For(target.GetType()))
        {
            var value = member.Get(target);
            var required = member.IsRequired;
            if (required && (value is null || value is string { Length: 0 } || value is ICollection { Count: 0 }))
            {
                Error(scope, at, $"field \"{member.Name}\" on {owner} is required but not set");
                continue;
            }
            if (value is null || value is string) continue;
            if (IsRecord(value.GetType())) CheckRequired(value, $"{owner}.{member.Name}", scope, at);
            else if (value is IList list && IsRecordList(member.Type))
                for (var i = 0; i < list.Count; i++)
                    if (list[i] is { } item) CheckRequired(item, $"{owner}.{member.Name}[{i}]", scope, at);
        }
    }

    // Whether a type is a scene record, by type: reading a class's attributes is slow in a program compiled ahead of
    // time, and every value of every field written is asked about.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> RecordTypes = new();

    private static bool IsRecord(Type type) => RecordTypes.GetOrAdd(type, static t => t.IsDefined(typeof(SceneRecordAttribute), false));

    private static bool IsRecordList(Type type)
    {
        var item = type.IsArray ? type.GetElementType() : type.IsGenericType ? type.GetGenericArguments()[0] : null;
        return item is not null && IsRecord(item);
    }
}
