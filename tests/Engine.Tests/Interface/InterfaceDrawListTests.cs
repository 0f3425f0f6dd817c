/*
 * Checks the order and clipping that InterfaceDrawList computes for a world's canvases. A test
 * builds a small node tree through UiFixture, then Build runs a new draw list over that world and
 * returns its items. Later changes to the tree show up after another call of Build.
 */
using Quorly.Engine.Interface;

namespace Quorly.Engine.Tests.Interface;

public sealed class InterfaceDrawListTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    private List<DrawItem> Build()
    {
        var list = new InterfaceDrawList();
        list.Build(_ui.World);
        return list.Items.ToList();
    }

    [Fact]
    public void Canvases_draw_behind_world_first_then_by_sort_order_parents_before_children()
    {
        var top = _ui.Canvas("Top", sortOrder: 3);
        var ui = _ui.Canvas("Ui", sortOrder: 0);
        var bg = _ui.Canvas("Bg", sortOrder: 9, behindWorld: true);
        _ui.Box(top, "t", 0, 0, 10, 10, logEvents: false);
        var parent = _ui.Box(ui, "p", 0, 0, 10, 10, logEvents: false);
        _ui.Box(parent, "p1", 0, 0, 10, 10, logEvents: false);
        _ui.Box(ui, "u2", 0, 0, 10, 10, logEvents: false);
        _ui.Box(bg, "b", 0, 0, 10, 10, logEvents: false);

        // "b" comes first despite sort order 9, because its canvas is behind the world. The "Ui"
        // canvas (0) then precedes "Top" (3), although "Top" was created first.
        Assert.Equal(new[] { "b", "p", "p1", "u2", "t" }, Build().Select(i => i.Graphic.Node.Name));
    }

    [Fact]
    public void Masks_give_their_children_the_overlap_of_their_clip_rectangles()
    {
        var canvas = _ui.Canvas();
        var outer = _ui.Box(canvas, "outer", 300, 400, 100, 100, logEvents: false);   // 250..350 x 350..450
        outer.Node.AddComponent<Mask>().showMaskGraphic = false;
        var inner = _ui.Box(outer, "inner", 350, 450, 100, 100, logEvents: false);   // 300..400 x 400..500
        var innerMask = inner.Node.AddComponent<Mask>();
        _ui.Box(inner, "leaf", 0, 0, 10, 10, logEvents: false);

        var items = Build().ToDictionary(i => i.Graphic.Node.Name);
        Assert.Null(items["outer"].Clip);
        Assert.False(items["outer"].Drawn);
        // A mask does not clip its own graphic: "inner" gets just the outer rectangle. "leaf" gets
        // the overlap, x 300..350 and y 400..450, and is listed although it lies outside that
        // clip.
        Assert.Equal(new Rect(250, 350, 100, 100), items["inner"].Clip);
        Assert.True(items["inner"].Drawn);
        Assert.Equal(new Rect(300, 400, 50, 50), items["leaf"].Clip);
        Assert.Equal(new Rect(300, 400, 100, 100), innerMask.ClipRect);

        innerMask.Enabled = false;
        Assert.Equal(new Rect(250, 350, 100, 100), Build().Single(i => i.Graphic.Node.Name == "leaf").Clip);
    }
}
