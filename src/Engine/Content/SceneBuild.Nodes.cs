/*
 * Turns the node entries of a parsed YAML file into Node trees. BuildEntry sends each mapping to
 * the plain-node or the placement path; both end in ApplyBody, which calls BuildEntry again for
 * the children. Nodes, components and parent links are made at once, while component fields,
 * position, rotation and scale are queued in the PendingValues handed down the calls and take
 * effect when that queue is resolved. A placement builds the template's entry in a scope of its
 * own, then applies its own keys and overrides in the placing file's scope. Mistakes go to Error
 * and the build carries on, so one pass can report several.
 */
using System.Numerics;
using Quorly.Engine.Nodes;
using YamlDotNet.RepresentationModel;

namespace Quorly.Engine.Content;

internal sealed partial class SceneBuild
{
    /// <summary>The component that a node's <c>rect:</c> block fills.</summary>
    public const string RectComponentName = "RectPlacement";

    /// <summary>The component that a node's <c>picture:</c> shorthand fills, and its field.</summary>
    public const string PictureComponentName = "Image";
    /// <summary>
    /// Must match a member of Image: ApplyPicture looks the member up by this text and counts on
    /// finding it, so renaming the field means changing this too.
    /// </summary>
    public const string PictureFieldName = "picture";

    /// <summary>
    /// Decides only which keys are reported as unknown. A new node key also needs code that reads
    /// it, in ApplyBody or ApplyNodeProperty, or it would be accepted and do nothing.
    /// </summary>
    private static readonly HashSet<string> PlainNodeKeys = new() { "name", "tag", "active", "position", "rotation", "scale", "rect", "picture", "components", "children" };
    private static readonly HashSet<string> PlacementKeys = new() { "template", "with", "name", "tag", "active", "position", "rotation", "scale", "rect", "picture", "components", "children", "overrides" };

    /// <summary>Builds a node entry (plain node or template placement); returns the node and the name the file gives it.</summary>
    private (Node? Node, string Name) BuildEntry(YamlNode entry, FileScope scope, PendingValues pending)
    {
        if (entry is not YamlMappingNode map)
        {
            Error(scope, entry, "a node must be a mapping with a \"name\" (or a \"template\")");
            return (null, "");
        }
        // The presence of the key decides, not its value: an entry with an empty "template:" still
        // goes to BuildPlacement, which reports the missing name.
        return map.Children.ContainsKey("template") ? BuildPlacement(map, scope, pending) : BuildPlainNode(map, scope, pending);
    }

    private (Node?, string) BuildPlainNode(YamlMappingNode map, FileScope scope, PendingValues pending)
    {
        var name = Scalar(map, "name");
        if (string.IsNullOrEmpty(name))
        {
            Error(scope, map, "a node needs a \"name\"");
            name = "Node";
        }
        else if (name.Contains('/') || name.Contains('#'))
            Error(scope, map.Children["name"], $"node name \"{name}\" may not contain '/' or '#'");

        var node = new Node(name);
        foreach (var (key, value) in map.Children)
        {
            var k = KeyOf(key);
            if (!PlainNodeKeys.Contains(k)) Error(scope, key, $"unknown node key \"{k}\"");
        }
        ApplyBody(node, map, scope, pending, scope);
        return (node, name);
    }

    private (Node?, string) BuildPlacement(YamlMappingNode map, FileScope scope, PendingValues pending)
    {
        foreach (var (key, _) in map.Children)
            if (!PlacementKeys.Contains(KeyOf(key))) Error(scope, key, $"unknown key \"{KeyOf(key)}\" on a template placement");

        var at = map.Children["template"];
        // The pattern also rejects a list, a mapping and an empty text, so name holds at least one
        // character from here on.
        if (at is not YamlScalarNode { Value: { Length: > 0 } name })
        {
            Error(scope, at, "\"template\" needs a template name, e.g. ui/coin");
            return (null, "");
        }
        // _placing is the stack of templates now being built. If a places b and b places a, the
        // stack is [a, b] when a comes up again, and the error reads "through a > b"; without this
        // check the recursion would not end.
        if (_placing.Contains(name))
        {
            Error(scope, at, $"template \"{name}\" places itself (through {string.Join(" > ", _placing)})");
            return (null, "");
        }
        var file = TemplateFileFor(name, at, scope);
        // A placement stands for a single node, so the template must have exactly one root entry.
        if (file is null || file.Entries.Count != 1) return (null, "");

        // Each placement gets a fresh scope, so two copies of one template can both register the
        // same id without counting as a duplicate.
        var inner = new FileScope(file);
        var entry = file.Entries[0];
        // Runs for a template without parameters too when "with:" is present, so that names it
        // does not declare are reported.
        if (file.Parameters.Count > 0 || map.Children.ContainsKey("with"))
            entry = FillParameters(file, entry, map.Children.TryGetValue("with", out var with) ? with : null, inner, scope, at);
        _placing.Add(name);
        var (root, innerName) = BuildEntry(entry, inner, pending);
        // Popped before the placement's own body is applied, so the children listed under a
        // placement may place the same template again without being taken for a cycle.
        _placing.RemoveAt(_placing.Count - 1);
        if (root is null) return (null, "");
        // Registered under the name the template gives; the rename that follows changes the node
        // but not this entry.
        inner.Roots.Add((innerName, root));

        var given = Scalar(map, "name");
        if (!string.IsNullOrEmpty(given)) root.Name = given;
        // Comes after the template's entry is built: a tag or active given here replaces the
        // template's at once, and other values are queued behind the template's. Overrides follow
        // last, when the children are already attached.
        ApplyBody(root, map, scope, pending, scope);
        if (map.Children.TryGetValue("overrides", out var overrides)) ApplyOverrides(root, overrides, scope, pending);
        return (root, root.Name);
    }

    /// <summary>Node keys shared by plain nodes and placements: properties, components, rect, children (in that order).</summary>
    private void ApplyBody(Node node, YamlMappingNode map, FileScope scope, PendingValues pending, FileScope childScope)
    {
        foreach (var (key, value) in map.Children)
        {
            var k = KeyOf(key);
            if (k is "tag" or "active" or "position" or "rotation" or "scale") ApplyNodeProperty(node, k, value, scope, pending);
        }
        // Components go before picture and rect, because those two look for an Image or a
        // RectPlacement already on the node and create one only when there is none.
        if (map.Children.TryGetValue("components", out var components))
        {
            if (SlotOf(components, scope) is { } slot)
            {
                // A slot of components may hold one component as a plain mapping.
                var given = slot.Value is YamlMappingNode one ? new YamlSequenceNode(one) : slot.Value;
                // Null means that the scene leaves the slot out or that the slot's name was
                // already reported; either way nothing is added. The slot's scope is used so that
                // ids and errors belong to the file that wrote the components.
                if (given is not null) AddComponents(node, given, slot.Scope, pending);
            }
            else AddComponents(node, components, scope, pending);
        }
        map.Children.TryGetValue("rect", out var rect);
        // The rect mapping is passed along so that the picture's size and pivot give way to what
        // it sets. The picture's queued step runs after ApplyRect has created its RectPlacement,
        // and so reuses it.
        if (map.Children.TryGetValue("picture", out var picture)) ApplyPicture(node, map, picture, rect as YamlMappingNode, scope, pending);
        if (rect is not null) ApplyNodeProperty(node, "rect", rect, scope, pending);
        if (!map.Children.TryGetValue("children", out var children)) return;
        if (SlotOf(children, scope) is { } childSlot)
        {
            if (childSlot.Value is null) return;
            children = childSlot.Value;
            // From here the entries are read in the scene that wrote them, not in the layout.
            childScope = childSlot.Scope;
        }
        if (children is not YamlSequenceNode list)
        {
            if (!IsNull(children)) Error(scope, children, "\"children\" must be a list of nodes");
            return;
        }
        // In a layout, [A, $body, B] with the scene's body slot holding [X, Y] builds A, X, Y, B,
        // where X and Y are read in the scene's scope.
        foreach (var (entry, entryScope) in WithSlots(list.Children, childScope))
        {
            var (child, _) = BuildEntry(entry, entryScope, pending);
            child?.AttachUnder(node);
        }
    }

    /// <summary>Sets one node property (tag, active, position, rotation, scale, rect); false for any other key.</summary>
    private bool ApplyNodeProperty(Node node, string key, YamlNode value, FileScope scope, PendingValues pending)
    {
        switch (key)
        {
            case "tag":
                if (value is YamlScalarNode { Value: { Length: > 0 } tag }) node.Tag = tag;
                else Error(scope, value, "\"tag\" needs a text");
                return true;
            case "active":
                if (TryRead(value, typeof(bool), scope, out var active)) node.SetActive((bool)active!);
                return true;
            case "position":
                // The numbers are read now, so mistakes surface at once; only the assignment is
                // queued. [10, 20] gives (10, 20, 0).
                if (TryReadVector(value, scope, 2, 3, "position", out var p))
                    Later(node, value, scope, pending, () => node.LocalPosition = new Vector3(p[0], p[1], p.Length > 2 ? p[2] : 0));
                return true;
            case "rotation":
                // A single number turns about Z, so 90 gives (0, 0, 90); a list needs exactly
                // three numbers. The second branch excludes scalars so that an unreadable number
                // is not read again as a vector.
                if (value is YamlScalarNode && TryRead(value, typeof(float), scope, out var z))
                    Later(node, value, scope, pending, () => node.LocalEulerAngles = new Vector3(0, 0, (float)z!));
                else if (value is not YamlScalarNode && TryReadVector(value, scope, 3, 3, "rotation", out var r))
                    Later(node, value, scope, pending, () => node.LocalEulerAngles = new Vector3(r[0], r[1], r[2]));
                return true;
            case "scale":
                // A single number scales X and Y alike: 2 gives (2, 2, 1). A list may leave out Z,
                // which then stays 1, where position uses 0: [2, 3] gives (2, 3, 1).
                if (value is YamlScalarNode && TryRead(value, typeof(float), scope, out var s))
                    Later(node, value, scope, pending, () => node.LocalScale = new Vector3((float)s!, (float)s!, 1));
                else if (value is not YamlScalarNode && TryReadVector(value, scope, 2, 3, "scale", out var v))
                    Later(node, value, scope, pending, () => node.LocalScale = new Vector3(v[0], v[1], v.Length > 2 ? v[2] : 1));
                return true;
            case "rect":
                ApplyRect(node, value, scope, pending);
                return true;
            default:
                // ApplyOverrides turns this false into an error; ApplyBody can ignore it, as it
                // passes only keys handled above.
                return false;
        }
    }

    private void ApplyRect(Node node, YamlNode value, FileScope scope, PendingValues pending)
    {
        if (value is not YamlMappingNode fields)
        {
            Error(scope, value, "\"rect\" must be a mapping of RectPlacement fields");
            return;
        }
        if (!_loader.Types.TryFind(RectComponentName, out var type, out var problem))
        {
            Error(scope, value, $"\"rect\" needs the {RectComponentName} component: {problem}");
            return;
        }
        // Reusing the component lets several rect blocks add up: a template's sizeDelta stays when
        // the placement's rect gives only a pivot.
        var placement = node.GetComponent(type);
        if (placement is null)
        {
            placement = CreateComponent(type, scope, value);
            if (placement is null) return;
            node.AddComponent(placement);
        }
        AddFields(placement, fields, scope, pending, reserved: null);
    }

    private void AddComponents(Node node, YamlNode components, FileScope scope, PendingValues pending)
    {
        if (components is not YamlSequenceNode list)
        {
            if (!IsNull(components)) Error(scope, components, "\"components\" must be a list");
            return;
        }
        foreach (var entry in list.Children)
        {
            if (entry is not YamlMappingNode map || !map.Children.TryGetValue("type", out var typeNode))
            {
                Error(scope, entry, "a component needs \"type: ClassName\"");
                continue;
            }
            var typeName = (typeNode as YamlScalarNode)?.Value ?? "";
            if (!_loader.Types.TryFind(typeName, out var type, out var problem))
            {
                Error(scope, typeNode, problem);
                continue;
            }
            var component = CreateComponent(type, scope, typeNode);
            if (component is null) continue;
            node.AddComponent(component);
            // Recorded before its fields have values; CheckRequired must therefore run only after
            // the pending values are resolved.
            _written.Add((component, scope, typeNode));

            if (map.Children.TryGetValue("id", out var idNode))
            {
                // Ids are unique within a scope. On a duplicate the first component keeps the id
                // and the second is still built, only without it.
                if (idNode is not YamlScalarNode { Value: { Length: > 0 } id } || id.Contains('#') || id.Contains('/'))
                    Error(scope, idNode, "\"id\" needs a name without '/' or '#'");
                else if (!scope.Ids.TryAdd(id, component))
                    Error(scope, idNode, $"id \"{id}\" is used twice in this file");
            }
            if (map.Children.TryGetValue("enabled", out var enabledNode) && TryRead(enabledNode, typeof(bool), scope, out var enabled))
                component.Enabled = (bool)enabled!;
            AddFields(component, map, scope, pending, ComponentKeys);
            // The block is read without reserved keys, so a field that happens to be called "id"
            // or "type" can be set here, while directly on the component that key has its special
            // meaning.
            if (map.Children.TryGetValue("fields", out var extra))
            {
                if (extra is YamlMappingNode extraMap) AddFields(component, extraMap, scope, pending, reserved: null);
                else Error(scope, extra, "\"fields\" must be a mapping of field values");
            }
        }
    }

    /// <summary>
    /// Keys that AddComponents reads itself. One missing here would also be looked up as a field
    /// and reported as unknown.
    /// </summary>
    private static readonly HashSet<string> ComponentKeys = new() { "type", "id", "enabled", "fields" };

    private Component? CreateComponent(Type type, FileScope scope, YamlNode at)
    {
        try
        {
            // Accepts a non-public constructor, but it must take no arguments.
            return (Component)Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (Exception e) when (e is System.Reflection.TargetInvocationException or MissingMethodException or MemberAccessException)
        {
            // An exception thrown inside the constructor arrives wrapped, so the inner message is
            // the useful one; a missing constructor or an abstract type has no inner exception and
            // shows its own.
            Error(scope, at, $"{type.Name} cannot be created: {(e.InnerException ?? e).Message}");
            return null;
        }
    }

    /// <summary>
    /// Queues each key of <paramref name="map"/> as a field value of the component; unknown fields are errors now.
    /// Plain fields are queued before properties, whose setters may depend on the fields (anchors before an anchored position).
    /// </summary>
    private void AddFields(Component target, YamlMappingNode map, FileScope scope, PendingValues pending, HashSet<string>? reserved)
    {
        var type = target.GetType();
        // Properties are held back until the loop ends: keys p, a, b, where p is a property and
        // the others are fields, are queued as a, b, p.
        var properties = new List<PendingValue>();
        foreach (var (key, value) in map.Children)
        {
            var k = KeyOf(key);
            if (reserved is not null && reserved.Contains(k)) continue;
            var member = SceneMember.Find(type, k);
            if (member is null) Error(scope, key, $"unknown field \"{k}\" on {type.Name}");
            else if (IsProperty(member)) properties.Add(new PendingValue(target, member, value, scope));
            else pending.Add(target.Node, new PendingValue(target, member, value, scope));
        }
        foreach (var p in properties) pending.Add(target.Node, p);
    }

    /// <summary>
    /// Caches the reflection lookup for the life of the program; a member's kind cannot change, so
    /// entries need no clearing.
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<SceneMember, bool> PropertyMembers = new();

    private static bool IsProperty(SceneMember member) => PropertyMembers.GetOrAdd(member, m =>
        m.DeclaringType.GetProperty(m.Name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public |
                                            System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly) is not null);

    /// <summary>
    /// Queues an action in place of a field value, hence the null target and member; the node and
    /// scope still say where the value was written.
    /// </summary>
    private static void Later(Node node, YamlNode at, FileScope scope, PendingValues pending, Action apply) =>
        pending.Add(node, new PendingValue(null, null, at, scope, apply));

    private void ApplyOverrides(Node root, YamlNode overrides, FileScope scope, PendingValues pending)
    {
        if (overrides is not YamlMappingNode map)
        {
            if (!IsNull(overrides)) Error(scope, overrides, "\"overrides\" must map node paths to changes");
            return;
        }
        foreach (var (pathKey, changes) in map.Children)
        {
            var path = KeyOf(pathKey);
            // "." is the root of the placed copy itself; other paths are searched for below it.
            var node = path == "." ? root : FindBelow(root, path, pathKey, scope);
            if (node is null) continue;
            if (changes is not YamlMappingNode changeMap)
            {
                Error(scope, changes, "an override maps node properties and component types to values");
                continue;
            }
            foreach (var (key, value) in changeMap.Children)
            {
                var k = KeyOf(key);
                if (k == "components")
                {
                    // Components added to a node inside the copy, after the template's own.
                    AddComponents(node, value, scope, pending);
                    continue;
                }
                if (k == "children")
                {
                    AddChildren(node, value, scope, pending);
                    continue;
                }
                // The case of the first letter separates node properties from component types:
                // "scale" is a property, "Image" a type. "components" and "children" are lower
                // case too, so they must be tested before this.
                if (k.Length > 0 && char.IsLower(k[0]))
                {
                    if (!ApplyNodeProperty(node, k, value, scope, pending))
                        Error(scope, key, $"\"{k}\" cannot be overridden (tag, active, position, rotation, scale, rect or a component type)");
                    continue;
                }
                var component = FindComponent(node, k, key, scope);
                if (component is null) continue;
                if (value is YamlMappingNode fields) AddFields(component, fields, scope, pending, reserved: null);
                else Error(scope, value, $"the override of {k} must be a mapping of its fields");
            }
        }
    }

    /// <summary>Children added under a node inside a placed copy, after the template's own, read in the placing file.</summary>
    private void AddChildren(Node node, YamlNode children, FileScope scope, PendingValues pending)
    {
        if (children is not YamlSequenceNode list)
        {
            if (!IsNull(children)) Error(scope, children, "\"children\" must be a list of nodes");
            return;
        }
        foreach (var entry in list.Children)
        {
            var (child, _) = BuildEntry(entry, scope, pending);
            child?.AttachUnder(node);
        }
    }

    /// <summary>
    /// Null stands for a missing key as well as for a value that is not a scalar, so callers cannot
    /// tell the two apart.
    /// </summary>
    private static string? Scalar(YamlMappingNode map, string key) =>
        map.Children.TryGetValue(key, out var v) && v is YamlScalarNode s ? s.Value : null;
}
