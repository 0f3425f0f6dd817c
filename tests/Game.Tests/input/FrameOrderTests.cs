using System.Numerics;
using Quorly.Engine;
using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;
using Quorly.Engine.Tweens;
using Quorly.Game.Input;
using Quorly.Game.Tests.Support;

namespace Quorly.Game.Tests.Input;

/// <summary>
/// The order of one frame's work, as a level lives it: the input of the frame, the dragged item following the finger
/// and the level's drag handler seeing it there, the level's every-frame step and its delayed steps, the tweens, and
/// the end of the frame, after which the host draws. A change of this order changes what every level sees.
/// </summary>
public sealed class FrameOrderTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly List<string> _log = new();

    private sealed class Recorder(string name, List<string> log) : IFrameSystem
    {
        public void Run(World world) => log.Add(name);
    }

    /// <summary>A level script's every-frame step, and a delayed step it starts each frame.</summary>
    private sealed class Script : Behaviour
    {
        [RuntimeOnly] public List<string>? log;

        protected override void OnFrame()
        {
            log?.Add("level frame step");
            this.WaitAndDo(0f, () => log?.Add("delayed step"));
        }
    }

    [Fact]
    public void Input_drag_level_handler_frame_step_delayed_step_tweens_then_the_end_of_the_frame()
    {
        DraggableItem item = null!;
        _game.WithScene("Order", _ =>
        {
            var canvas = StandInScenes.CanvasNode("Canvas", null);
            var card = new Node("Card");
            card.SetParent(canvas, false);
            var rect = RectPlacement.Of(card);
            rect.anchorMin = rect.anchorMax = Vector2.Zero;
            rect.sizeDelta = new Vector2(100, 100);
            rect.anchoredPosition = new Vector2(300, 400);
            card.AddComponent<Image>();
            item = card.AddComponent<DraggableItem>();
            var level = new Node("Level");
            level.AddComponent<Script>();
            return new[] { canvas, level };
        });
        _game.Start("Order");
        var world = _game.World;
        var at = () => $"({item.Node.Position.X}, {item.Node.Position.Y})";
        item.onDrag.AddListener(_ => _log.Add($"drag handler sees the item at {at()}"));
        item.DragEndedEvent.AddListener(() => _log.Add($"drag-ended handler sees the item at {at()}"));
        world.AddSystem(FramePhase.Input, new Recorder("input", _log));
        world.AddSystem(FramePhase.EndOfFrame, new Recorder("end of frame", _log));
        var host = _game.Host;
        host.PointerDown(new Vector2(300, 400));
        host.Step();
        // From here on, each frame also steps a tween (which logs its steps) and the level's frame step.
        Tweening.To(world, () => 0f, _ => _log.Add("tween"), 1f, 10f);
        world.FindFirst<Script>()!.log = _log;
        _log.Clear();

        host.MovePointer(new Vector2(400, 500));
        host.Step();
        var move = _log.ToList();
        _log.Clear();
        host.MovePointer(new Vector2(410, 520));
        host.PointerUp();
        host.Step();

        Assert.Equal(new[]
        {
            "input",
            "drag handler sees the item at (400, 500)",
            "level frame step",
            "tween",
            "end of frame",
        }, move.Where(l => l != "delayed step"));
        // The delayed step started in a frame's step runs in the next frame, between the frame steps and the tweens.
        Assert.Equal(new[]
        {
            "input",
            "drag-ended handler sees the item at (410, 520)",
            "level frame step",
            "delayed step",
            "tween",
            "end of frame",
        }, _log);
    }

    public void Dispose() => _game.Dispose();
}
