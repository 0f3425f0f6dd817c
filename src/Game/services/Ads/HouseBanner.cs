using System.Numerics;
using Quorly.Engine;
using Quorly.Engine.Nodes;

using Quorly.Game.UI;

namespace Quorly.Game.Services.Ads;

/// <summary>
/// The banner strip at the bottom of the screen: a house promotion with the game's coin art, on its own overlay
/// canvas in front of the game (behind the full-screen ads). Removed when the banner is hidden or destroyed.
/// </summary>
internal sealed class HouseBanner
{
    public const int SortOrder = 29000;

    /// <summary>The strip's height in logical pixels (the standard banner's 50 points on a phone of this width).</summary>
    public const float Height = 168f;

    private const string TextKey = "ad_banner";

    private readonly Node _root;

    private HouseBanner(World world)
    {
        _root = HouseAdArt.CreateCanvas(world, "HouseBanner", SortOrder, root =>
        {
            var strip = HouseAdArt.Child(root, "Strip", new Vector2(0.5f, 0f), new Vector2(0, Height / 2f), new Vector2(world.App.ScreenWidth, Height));
            HouseAdArt.AddImage(strip, world, null, HouseAdArt.Backdrop).preserveAspect = false;
            var icon = HouseAdArt.Child(strip, "Icon", new Vector2(0f, 0.5f), new Vector2(100, 0), new Vector2(128, 128));
            HouseAdArt.AddImage(icon, world, "art/ui/coin-bag.png", Color.White).raycastTarget = false;
            var text = HouseAdArt.Child(strip, "Text", new Vector2(0.5f, 0.5f), new Vector2(70, 0), new Vector2(820, Height));
            HouseAdArt.AddLabel(text, world, TextController.Text(TextKey, "Quorly: a new riddle every level!"), 48, Color.White);
            // The strip outlives scenes: it shows the new language when the player switches.
            text.AddComponent<CaptionText>().key = TextKey;
        });
    }

    public static HouseBanner Create(World world) => new(world);

    public void Remove()
    {
        if (Node.Alive(_root)) _root.Destroy();
    }
}
