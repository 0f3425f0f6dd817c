/*
 * Checks the manager's three per-scene colour lists and the background script that paints a canvas
 * from them. The list tests read the manager straight after Start. The painting tests register a
 * small canvas scene made by Background, load it and read the two image colours back through
 * Painted. Both images begin in Unpainted, so an image the script left alone can be told from one
 * it coloured.
 */
using Quorly.Engine;
using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;
using Quorly.Game.Core;
using Quorly.Game.Tests.Support;

namespace Quorly.Game.Tests.Core;

public class LevelColorsTests
{
    [Theory]
    [InlineData(1, "#ffcd53", "#d3eef6", "#30b44f")]
    [InlineData(21, "#ffcd53", "#d2e4ff", "#f1a34f")]
    [InlineData(41, "#73b0e0", "#ffffff", "#ffffff")]
    [InlineData(98, "#bad647", "#464650", "#ffffff")]
    [InlineData(101, "#f287ae", "#ffffff", "#ffffff")]
    [InlineData(110, "#ff9fff", "#ffffff", "#ffffff")]
    public void Each_scene_has_its_badge_top_and_bottom_colour(int scene, string badge, string top, string bottom)
    {
        using var game = new TestGame().Start();
        var m = game.Manager;
        // Scene numbers begin at 1 and list indexes at 0, so scene 21 is read from index 20. ToHex
        // writes the alpha too, and the added ff asks for full opacity.
        Assert.Equal(badge + "ff", m.LevelBgColors[scene - 1].ToHex());
        Assert.Equal(top + "ff", m.BgTopColors[scene - 1].ToHex());
        Assert.Equal(bottom + "ff", m.BgBottomColors[scene - 1].ToHex());
    }

    [Fact]
    public void The_three_colour_lists_cover_scene_numbers_1_to_110()
    {
        using var game = new TestGame().Start();
        Assert.Equal(110, game.Manager.LevelBgColors.Count);
        Assert.Equal(110, game.Manager.BgTopColors.Count);
        Assert.Equal(110, game.Manager.BgBottomColors.Count);
    }

    [Fact]
    public void A_code_that_does_not_parse_gives_transparent_black()
    {
        using var game = new TestGame().Start();
        var m = game.Manager;
        m.levelBgColorCodes[0] = "zzzzzz";
        m.bgTopColorCodes[0] = "12345";
        // Start has already filled the colour lists, so the changed codes take effect only when
        // they are parsed again. One code has letters that are no hex digits, the other has five
        // digits; neither may throw.
        m.SetColorCodes();
        Assert.Equal(Color.Clear, m.levelBgColors[0]);
        Assert.Equal(Color.Clear, m.bgTopColors[0]);
    }

    private static readonly Color Unpainted = new(0.1f, 0.2f, 0.3f);

    /// <summary>A background canvas with two images; <paramref name="withBottom"/> says whether the script knows the lower one.</summary>
    private static Func<World, IEnumerable<Node>> Background(bool withBottom) => _ =>
    {
        var canvas = StandInScenes.CanvasNode("BgCanvas", "bgcanvas");
        var top = new Node("Top");
        var topImage = top.AddComponent<Image>();
        topImage.color = Unpainted;
        var bottom = new Node("Bottom");
        var bottomImage = bottom.AddComponent<Image>();
        bottomImage.color = Unpainted;
        top.SetParent(canvas);
        bottom.SetParent(canvas);
        var script = canvas.AddComponent<CanvasBGScript>();
        script.bgTopImage = topImage;
        // The lower image is in the scene either way; null takes away just the script's reference
        // to it.
        script.bgBottomImage = withBottom ? bottomImage : null;
        return new[] { canvas };
    };

    private static (Color Top, Color Bottom) Painted(TestGame game) =>
        (game.World.FindNode("BgCanvas/Top")!.GetComponent<Image>()!.color,
         game.World.FindNode("BgCanvas/Bottom")!.GetComponent<Image>()!.color);

    [Fact]
    public void The_background_takes_the_colours_of_the_level_on_screen()
    {
        using var game = new TestGame().WithScene("Level21", Background(withBottom: true));
        // The saved position is 4 while the scene is number 21. The expected pair is the one
        // listed for scene 21, so the colours go by scene number and not by position.
        game.World.Settings.SetInt("active_level", 4);
        game.Start().Load("Level21");
        var (top, bottom) = Painted(game);
        Assert.Equal("#d2e4ffff", top.ToHex());
        Assert.Equal("#f1a34fff", bottom.ToHex());
    }

    [Fact]
    public void Only_the_images_the_script_knows_are_coloured()
    {
        using var game = new TestGame().WithScene("Level1", Background(withBottom: false)).Start();
        game.Load("Level1");
        var (top, bottom) = Painted(game);
        Assert.Equal("#d3eef6ff", top.ToHex());
        Assert.Equal(Unpainted, bottom);
    }

    [Fact]
    public void Past_the_last_level_a_screen_that_is_no_level_leaves_the_background_alone()
    {
        using var game = new TestGame().WithScene("LevelComingSoon", Background(withBottom: true));
        // The lists do have an entry 101, with white for top and bottom, so painting by the saved
        // position would turn both images white and fail the comparison with Unpainted.
        game.World.Settings.SetInt("active_level", 101);
        game.Start().Load("LevelComingSoon");
        Assert.Equal((Unpainted, Unpainted), Painted(game));
    }
}
