using System.Numerics;
using Quorly.Engine;
using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;
using Quorly.Game.Input;
using Quorly.Game.Tests.Support;

namespace Quorly.Game.Tests.Input;

public sealed class DraggableItemTests : IDisposable
{
    private readonly TestGame _game = new();
    private DraggableItem _item = null!;
    private readonly List<string> _events = new();

    /// <summary>A screen canvas with a 100 x 100 draggable picture at (300, 400) and an optional constraint box.</summary>
    private DraggableItem Build(Action<DraggableItem>? setup = null)
    {
        _game.WithScene("Drag", _ =>
        {
            var canvas = StandInScenes.CanvasNode("Canvas", null);
            var box = new Node("Box");
            box.SetParent(canvas, false);
            var boxRect = RectPlacement.Of(box);
            boxRect.sizeDelta = new Vector2(200, 100);
            boxRect.anchoredPosition = new Vector2(0, 0);
            var node = new Node("Card");
            node.SetParent(canvas, false);
            var rect = RectPlacement.Of(node);
            rect.anchorMin = rect.anchorMax = Vector2.Zero;
            rect.sizeDelta = new Vector2(100, 100);
            rect.anchoredPosition = new Vector2(300, 400);
            node.AddComponent<Image>();
            var item = node.AddComponent<DraggableItem>();
            item.constaintsRect = box;
            setup?.Invoke(item);
            item.DragStartedEvent.AddListener(() => _events.Add("start"));
            item.DragEndedEvent.AddListener(() => _events.Add("end"));
            return new[] { canvas };
        });
        _game.Start("Drag");
        _item = _game.World.FindFirst<DraggableItem>()!;
        return _item;
    }

    private Vector2 Pos => new(_item.Node.Position.X, _item.Node.Position.Y);

    [Theory]
    [InlineData(DraggableItem.DragType.Both, 380f, 450f)]
    [InlineData(DraggableItem.DragType.Horizontal, 380f, 400f)]
    [InlineData(DraggableItem.DragType.Vertical, 300f, 450f)]
    public void The_item_keeps_its_offset_to_the_finger_along_its_axes(DraggableItem.DragType type, float x, float y)
    {
        Build(i => i.dragType = type);
        _game.Host.Drag(new Vector2(310, 390), new Vector2(390, 440));
        Assert.Equal(new Vector2(x, y), Pos);
        Assert.Equal(new[] { "start", "end" }, _events);
        Assert.Equal(0f, _item.Node.Position.Z);
    }

    [Fact]
    public void Release_glides_back_unless_a_handler_disables_the_item()
    {
        Build(i => i.autoResetPosOnRelease = true);
        _game.Host.Drag(new Vector2(300, 400), new Vector2(500, 600));
        Assert.NotEqual(new Vector2(300, 400), Pos);
        _game.StepSeconds(1.1f);
        Assert.Equal(new Vector2(300, 400), Pos);

        _item.DragEndedEvent.AddListener(() => _item.Enabled = false);
        _game.Host.Drag(new Vector2(300, 400), new Vector2(500, 600));
        _game.StepSeconds(1.1f);
        Assert.Equal(new Vector2(500, 600), Pos);
    }

    [Fact]
    public void A_press_during_the_glide_back_stops_it_where_it_is()
    {
        Build(i => i.autoResetPosOnRelease = true);
        _game.Host.Drag(new Vector2(300, 400), new Vector2(700, 400));
        _game.StepSeconds(0.3f);
        var midway = Pos;
        _game.Host.PointerDown(midway);
        _game.Step(3);
        Assert.Equal(midway, Pos);
        _game.Host.PointerUp();
        _game.Step();
    }

    [Fact]
    public void Disable_on_an_idle_item_fires_drag_ended_once_and_stops_input()
    {
        Build(i => i.autoResetPosOnRelease = true);
        _item.Disable();
        Assert.Equal(new[] { "end" }, _events);
        _game.Host.Drag(new Vector2(300, 400), new Vector2(500, 600));
        Assert.Equal(new Vector2(300, 400), Pos);
        Assert.Equal(new[] { "end" }, _events);
    }

    [Fact]
    public void A_constrained_item_stays_inside_its_rectangle()
    {
        Build(i => { i.constrainPosition = true; i.dragType = DraggableItem.DragType.Horizontal; });
        var box = _game.World.FindNode("Canvas/Box")!.Position;
        _game.Host.Drag(new Vector2(300, 400), new Vector2(2000, 400));
        Assert.Equal(new Vector2(box.X + 100, box.Y - 50), Pos);
    }

    public void Dispose() => _game.Dispose();
}
