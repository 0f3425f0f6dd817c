/*
 * Checks PopIn on an image at three moments: during its delay, once grown, and after the fade.
 */
using System.Numerics;
using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;
using Quorly.Game.Animation;
using Quorly.Game.Tests.Support;

namespace Quorly.Game.Tests.Animation;

public class PopInTests
{
    [Fact]
    public void The_node_grows_back_to_its_own_scale_and_fades_out_when_asked()
    {
        using var game = new TestGame().WithScene("Pop", _ =>
        {
            var canvas = StandInScenes.CanvasNode("Canvas", null);
            var mark = new Node("Mark") { LocalScale = new Vector3(2, 2, 1) };
            mark.SetParent(canvas, false);
            mark.AddComponent<Image>();
            mark.AddComponent(new PopIn { delay = 0.2f, duration = 0.5f, fromScale = 0f, fadeOutAfter = 1f, fadeDuration = 0.5f });
            return new[] { canvas };
        });
        game.Start("Pop");
        var mark = game.World.FindNode("Canvas/Mark")!;
        var image = mark.GetComponent<Image>()!;

        game.StepSeconds(0.1f);
        // The start scale already applies during the delay, and z keeps its value of 1.
        Assert.Equal(new Vector3(0, 0, 1), mark.LocalScale);
        game.StepSeconds(0.7f);
        Assert.Equal(new Vector3(2, 2, 1), mark.LocalScale);
        Assert.Equal(1f, image.color.a);
        // Growth ends at 0.2 + 0.5 = 0.7 s. The fade counts from the start, not from the end of
        // the growth: it runs from 1 to 1.5 s, so the image is gone at 1.6 s.
        game.StepSeconds(0.8f);
        Assert.Equal(0f, image.color.a, 3);
    }
}
