/*
 * Builds a small hint screen in place of the scene at play position 7 and checks that its script
 * writes that level's hint and grows the background to full size.
 */
using System.Numerics;
using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;
using Quorly.Game.Tests.Support;
using Quorly.Game.UI;

namespace Quorly.Game.Tests.UI;

public class HintScreenScriptTests
{
    [Fact]
    public void The_hint_screen_writes_the_hint_of_the_level_on_screen_and_grows_its_background()
    {
        using var game = new TestGame().WithScene("Level6", _ => HintScreen()); // play position 7
        game.World.Settings.SetInt("active_level", 7);
        game.Start();
        Assert.NotNull(game.SecondsUntilScene("Level6", 3f));
        game.Step();
        var screen = game.World.FindFirst<HintScreenScript>()!;
        // Hints are indexed from zero, so play position 7 reads index 6.
        Assert.Equal(TextController.instance!.GetHintText(6), screen.t!.text);
        Assert.NotEqual("", screen.t.text);
        Assert.True(screen.bg!.LocalScale.X < 1f);

        // The growth from 0.3 to full scale must be over within 1.6 s.
        game.StepSeconds(1.6f);

        Assert.Equal(1f, screen.bg.LocalScale.X, 3);
    }

    private static IEnumerable<Node> HintScreen()
    {
        yield return UiGame.TextsNode();
        var canvas = StandInScenes.CanvasNode("Canvas", null);
        var bg = new Node("Background") { LocalScale = new Vector3(0.3f, 0.3f, 1f) };
        bg.SetParent(canvas);
        var label = new Node("Hint");
        label.SetParent(bg);
        // The script's label and background are assigned before the canvas is handed to the scene.
        var script = canvas.AddComponent<HintScreenScript>();
        script.t = label.AddComponent<TextLabel>();
        script.bg = bg;
        yield return canvas;
    }
}
