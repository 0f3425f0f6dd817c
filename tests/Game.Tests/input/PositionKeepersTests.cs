/*
 * Checks two components that hold nodes in place: StableObject, which pins a child in world space
 * while its parent moves, and DraggableItemResetter, which glides dropped cards back to where they
 * started. Pinned and Group each build a scene, start it and return its live parts, so a test
 * calls one of them before it steps frames or drags. Both work through the one TestGame, which
 * supplies the frames and the pointer and is disposed after the test.
 */
using System.Numerics;
using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;
using Quorly.Engine.Tweens;
using Quorly.Game.Input;
using Quorly.Game.Tests.Support;

namespace Quorly.Game.Tests.Input;

public sealed class PositionKeepersTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>A parent at (200, 300) with a pinned child 50 to its right placed at depth 7.</summary>
    private (Node Parent, Node Child) Pinned()
    {
        _game.WithScene("Pin", _ =>
        {
            var parent = new Node("Parent") { LocalPosition = new Vector3(200, 300, 0) };
            // SetParent with false keeps this as a local offset, so the child stands at x 200 + 50
            // = 250. The depth of 7 is there to be flattened: once the scene has started, the
            // tests find the child at world depth 0.
            var child = new Node("Child") { LocalPosition = new Vector3(50, 0, 7) };
            child.SetParent(parent, false);
            child.AddComponent<StableObject>();
            return new[] { parent };
        });
        _game.Start("Pin");
        return (_game.World.FindNode("Parent")!, _game.World.FindNode("Parent/Child")!);
    }

    [Fact]
    public void A_pinned_node_keeps_its_place_in_every_frame_while_its_parent_is_tweened_and_turned()
    {
        var (parent, child) = Pinned();
        Assert.Equal(new Vector3(250, 300, 0), child.Position);
        parent.MoveTo(new Vector3(600, 900, 0), 1f);
        parent.RotateLocalZTo(90f, 1f);
        // 70 steps outlast both one-second tweens, which the parent's exact end position confirms
        // after the loop. Checking inside the loop catches a child that lags its parent by a frame
        // and only settles at the end.
        for (var i = 0; i < 70; i++)
        {
            _game.Step();
            Assert.Equal(250f, child.Position.X, 3);
            Assert.Equal(300f, child.Position.Y, 3);
            Assert.Equal(0f, child.Position.Z, 3);
        }
        Assert.Equal(new Vector3(600, 900, 0), parent.Position);
        // Only the position is pinned; the child still turns with its parent.
        Assert.Equal(90f, child.EulerAngles.Z, 3);
    }

    [Fact]
    public void Reset_position_puts_the_node_back_at_once()
    {
        var (_, child) = Pinned();
        var stable = child.GetComponent<StableObject>()!;
        child.Position = new Vector3(10, 10, 3);
        // No frame is stepped between the move and the check, so the reset has to take effect
        // within this call.
        stable.ResetPosition();
        Assert.Equal(new Vector3(250, 300, 0), child.Position);
    }

    /// <summary>Three draggable cards on a canvas, 300 pixels apart, watched by one resetter gliding over 1 s.</summary>
    private (DraggableItem[] Cards, DraggableItemResetter Resetter) Group()
    {
        _game.WithScene("Group", _ =>
        {
            var canvas = StandInScenes.CanvasNode("Canvas", null);
            var cards = new DraggableItem[3];
            for (var i = 0; i < 3; i++)
            {
                var node = new Node($"Card{i}");
                node.SetParent(canvas, false);
                var rect = RectPlacement.Of(node);
                rect.anchorMin = rect.anchorMax = Vector2.Zero;
                rect.sizeDelta = new Vector2(100, 100);
                // With both anchors at zero this is measured from the canvas corner, so the cards
                // stand at x 200, 500 and 800 and the tests can use the same numbers as pointer
                // positions.
                rect.anchoredPosition = new Vector2(200 + 300 * i, 400);
                node.AddComponent<Image>();
                cards[i] = node.AddComponent<DraggableItem>();
            }
            var resetter = new Node("Resetter").AddComponent<DraggableItemResetter>();
            // Set before the scene starts, because the home positions in pos are already filled
            // when Start returns.
            resetter.items = cards;
            return new[] { canvas, resetter.Node };
        });
        _game.Start("Group");
        var found = Enumerable.Range(0, 3).Select(i => _game.World.FindNode($"Canvas/Card{i}")!.GetComponent<DraggableItem>()!).ToArray();
        return (found, _game.World.FindFirst<DraggableItemResetter>()!);
    }

    private static Vector2 Xy(Node n) => new(n.Position.X, n.Position.Y);

    [Fact]
    public void A_dropped_card_glides_home_over_the_duration_and_the_others_stay()
    {
        var (cards, resetter) = Group();
        Assert.Equal(new Vector2(500, 400), resetter.pos[1]);
        // Moved by hand and never dropped, so the resetter must leave this card alone although it
        // is away from home.
        cards[2].Node.Position = new Vector3(900, 1000, 0);

        _game.Host.Drag(new Vector2(500, 400), new Vector2(500, 1000));
        Assert.Equal(new Vector2(500, 1000), Xy(cards[1].Node), new Vector2Tolerance(1f));
        _game.StepSeconds(0.5f);
        var halfway = Xy(cards[1].Node);
        Assert.InRange(halfway.Y, 410f, 990f);
        // 0.5 + 0.55 = 1.05 s, just past the one-second glide, so the card must now be exactly
        // home. The wide range at the halfway point leaves the easing curve free.
        _game.StepSeconds(0.55f);
        Assert.Equal(new Vector3(500, 400, 0), cards[1].Node.Position);
        Assert.Equal(new Vector2(900, 1000), Xy(cards[2].Node));
    }

    [Fact]
    public void Every_drop_ends_in_the_glide_home_whatever_the_handler_did_and_a_press_stops_the_glide()
    {
        var (cards, _) = Group();
        // The handler moves the card at the moment of the drop, so the glide has to start from
        // (700, 1500) and also bring the depth of 9 back to 0.
        cards[0].DragEndedEvent.AddListener(() => cards[0].Node.Position = new Vector3(700, 1500, 9));
        _game.Host.Drag(new Vector2(200, 400), new Vector2(200, 800));
        _game.StepSeconds(0.3f);
        var caught = Xy(cards[0].Node);
        Assert.True(caught.Y < 1500f && caught.Y > 400f, $"gliding from the handler's place, found {caught}");

        // Pressed where the card is in mid-glide; if the glide ran on under the finger, the card
        // would have left this spot half a second later.
        _game.Host.PointerDown(caught);
        _game.Step();
        _game.StepSeconds(0.5f);
        Assert.Equal(caught, Xy(cards[0].Node), new Vector2Tolerance(1f));
        // A release without any movement still counts as a drop and starts a fresh glide home.
        _game.Host.PointerUp();
        _game.StepSeconds(1.1f);
        Assert.Equal(new Vector3(200, 400, 0), cards[0].Node.Position);
    }

    [Fact]
    public void A_watched_card_let_go_off_the_screen_glides_to_its_start_not_to_where_it_was_taken()
    {
        var (cards, _) = Group();
        _game.Host.Drag(new Vector2(500, 400), new Vector2(500, 1000));
        _game.StepSeconds(1.1f);
        // Makes the place the card is taken from differ from its start at (500, 400), so the final
        // check can tell the two apart.
        cards[1].Node.Position = new Vector3(700, 900, 0);

        // x 1300 lies beyond the right edge of the 1080-pixel screen.
        _game.Host.Drag(new Vector2(700, 900), new Vector2(1300, 900));
        _game.StepSeconds(1.1f);

        Assert.Equal(new Vector3(500, 400, 0), cards[1].Node.Position);
    }

    private sealed class Vector2Tolerance(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Two vectors within the tolerance count as equal and must then share a hash code, which
        /// only a constant guarantees.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
