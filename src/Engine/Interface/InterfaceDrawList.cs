using Quorly.Engine.Nodes;

namespace Quorly.Engine.Interface;

/// <summary>
/// The interface elements of the loaded scenes in drawing order, built fresh by <see cref="Build"/>:
/// root canvases ordered as <see cref="Canvas"/> describes (behind-world ones first, then by sort order, ties in listing
/// order); inside a canvas a parent before its children, siblings in order, a node's graphics in component order.
/// Only enabled graphics on active nodes of enabled canvases are listed; a disabled canvas under another hides its subtree.
/// The raycast walks the same list backwards. The backend builds it once per drawn frame.
/// </summary>
public sealed class InterfaceDrawList
{
    private readonly List<DrawItem> _items = new();
    private readonly List<Canvas> _canvases = new();

    /// <summary>The elements in drawing order, as of the last <see cref="Build"/>.</summary>
    public IReadOnlyList<DrawItem> Items => _items;

    /// <summary>The root canvases in drawing order, as of the last <see cref="Build"/>.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Index in <see cref="Items"/> of the first element of a canvas not drawn behind the world.</summary>
    public int FirstFrontIndex { get; private set; }

    public void Build(World world)
    {
        _items.Clear();
        // Room for every graphic of the loaded scenes, shown or hidden, and some to spare, taken as each scene comes on:
        // elements shown later (an answer's tick, a found object's icon, a failure mark) fit without the list growing
        // while the player plays. A scene that goes on adding elements grows it as a list grows by itself.
        if (world.Scenes.History.Count != _roomCountedAt)
        {
            _roomCountedAt = world.Scenes.History.Count;
            var all = 0;
            foreach (var scene in world.Scenes.LoadedScenes)
            {
                var roots = scene.RootList;
                for (var i = 0; i < roots.Count; i++) all += GraphicsUnder(roots[i]);
            }
            if (_items.Capacity < all + ItemsToSpare) _items.Capacity = all + ItemsToSpare;
        }

        CollectCanvases(world, _canvases);
        FirstFrontIndex = 0;
        foreach (var canvas in _canvases)
        {
            if (canvas.drawBehindWorld) { Collect(canvas.Node, canvas, null, null); FirstFrontIndex = _items.Count; }
            else Collect(canvas.Node, canvas, null, null);
        }
    }

    private const int ItemsToSpare = 16;
    private int _roomCountedAt = -1;

    private static int GraphicsUnder(Node node)
    {
        var n = 0;
        var comps = node.ComponentList;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic) n++;
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++) n += GraphicsUnder(children[i]);
        return n;
    }

    /// <summary>Fills <paramref name="into"/> with the enabled root canvases on active nodes, in drawing order.</summary>
    public static void CollectCanvases(World world, List<Canvas> into)
    {
        world.FindAll(into);
        into.RemoveAll(static c => !c.IsActiveAndEnabled || !c.IsRootCanvas);
        // Insertion sort is stable, so ties keep the listing order; there are only a few canvases.
        for (var a = 1; a < into.Count; a++)
        {
            var item = into[a];
            var b = a - 1;
            for (; b >= 0 && DrawnAfter(into[b], item); b--) into[b + 1] = into[b];
            into[b + 1] = item;
        }
    }

    private static bool DrawnAfter(Canvas x, Canvas y)
    {
        if (x.drawBehindWorld != y.drawBehindWorld) return y.drawBehindWorld;
        return x.sortOrder > y.sortOrder;
    }

    private void Collect(Node node, Canvas canvas, Rect? clip, MaskScope? shapes)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        // A disabled canvas under the root canvas hides its subtree.
        if (node != canvas.Node && node.GetComponent<Canvas>() is { Enabled: false }) return;
        var comps = node.ComponentList;
        Mask? mask = null;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Mask { Enabled: true, IsDestroyed: false } m) { mask = m; break; }

        var hiddenMaskGraphic = mask is { showMaskGraphic: false } ? mask.Graphic : null;
        // A shaped mask clips its children to its shape, and its own graphic takes the pointer only inside it too
        // (a round lens is not grabbed by the corners of its rectangle).
        var ownShapes = mask?.Shape is not null ? mask.ScopeIn(shapes) : shapes;
        var maskGraphic = mask?.Graphic;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic g && g.Enabled && !g.IsDestroyed)
                _items.Add(new DrawItem(g, canvas, clip, g != hiddenMaskGraphic) { Shapes = g == maskGraphic ? ownShapes : shapes });

        var childClip = clip;
        var childShapes = ownShapes;
        if (mask is not null)
        {
            var r = mask.ClipRect;
            childClip = clip is { } outer ? Intersect(outer, r) : r;
        }
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++) Collect(children[i], canvas, childClip, childShapes);
    }

    /// <summary>The overlap of two rectangles; an empty rectangle (zero size) when they do not overlap.</summary>
    public static Rect Intersect(Rect a, Rect b)
    {
        var x0 = MathF.Max(a.xMin, b.xMin);
        var y0 = MathF.Max(a.yMin, b.yMin);
        var x1 = MathF.Min(a.xMax, b.xMax);
        var y1 = MathF.Min(a.yMax, b.yMax);
        if (x1 < x0 || y1 < y0) return new Rect(x0, y0, 0, 0);
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }
}
