/*
 * Draws the state of a HouseAdScreen and passes the close tap back to it, keeping no count of its
 * own. The constructor builds the whole tree once and refreshes it; afterwards HouseAds.Run calls
 * Refresh each frame, after advancing the screen. A tap on the button runs the screen's Close,
 * whose callback in HouseAds calls Remove and drops the panel.
 */
using System.Numerics;
using Quorly.Engine;
using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;

using Quorly.Game.UI;

namespace Quorly.Game.Services.Ads;

/// <summary>
/// The full-screen panel of a showing house ad: an opaque backdrop that takes every touch, the game's own art, a
/// line of promotion, the count and a close button. It sits on an overlay canvas in front of everything and is
/// removed when the ad closes.
/// </summary>
internal sealed class HouseAdPanel
{
    public const int SortOrder = 30000;
    public static readonly Vector2 CloseButtonSize = new(150, 150);
    /// <summary>
    /// An offset from the top right corner, where Build anchors the button; negative values bring
    /// it left and down into view.
    /// </summary>
    public static readonly Vector2 CloseButtonPosition = new(-110, -110);

    private readonly HouseAdScreen _screen;
    private readonly Node _root;
    private TextLabel _count = null!;
    private Image _progress = null!;
    private Node _close = null!;

    private HouseAdPanel(World world, HouseAdScreen screen)
    {
        _screen = screen;
        // Build reads _screen, so that is set first. It gets the root as an argument because _root
        // is assigned only after CreateCanvas, and with it Build, has returned.
        _root = HouseAdArt.CreateCanvas(world, "HouseAd", SortOrder, root => Build(world, root));
        Refresh();
    }

    public static HouseAdPanel Create(World world, HouseAdScreen screen) => new(world, screen);

    /// <summary>The close button's centre on the screen (the play harness and tests tap it).</summary>
    public Vector2 CloseButtonCentre => new(_close.Position.X, _close.Position.Y);

    private void Build(World world, Node root)
    {
        var rewarded = _screen.Kind == HouseAdKind.RewardedVideo;
        // Added first, so the later siblings are drawn over it.
        HouseAdArt.AddImage(HouseAdArt.Stretched(root, "Backdrop"), world, null, HouseAdArt.Backdrop).preserveAspect = false;

        var title = HouseAdArt.Child(root, "Title", new Vector2(0.5f, 1f), new Vector2(0, -420), new Vector2(960, 200));
        HouseAdArt.AddLabel(title, world, rewarded ? TextController.Text("ad_title_rewarded", "Watch to the end for 50 coins") : TextController.Text("ad_title_interstitial", "More riddles every day in Quorly!"), 64, Color.White);

        var art = HouseAdArt.Child(root, "Art", new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(560, 560));
        HouseAdArt.AddImage(art, world, rewarded ? "art/ui/coin-bag.png" : "art/ui/thumbs-up.png", Color.White).raycastTarget = false;

        var count = HouseAdArt.Child(root, "Count", new Vector2(0.5f, 0f), new Vector2(0, 520), new Vector2(900, 120));
        _count = HouseAdArt.AddLabel(count, world, "", 56, HouseAdArt.Accent);

        var track = HouseAdArt.Child(root, "Track", new Vector2(0.5f, 0f), new Vector2(0, 400), new Vector2(800, 36));
        var trackImage = HouseAdArt.AddImage(track, world, null, HouseAdArt.Track);
        trackImage.preserveAspect = false;
        trackImage.raycastTarget = false;
        // An interstitial hides the track, and the progress bar goes with it as its child; Refresh
        // still sets the fill.
        track.SetActive(rewarded);
        var bar = HouseAdArt.Child(track, "Progress", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 36));
        _progress = HouseAdArt.AddImage(bar, world, null, HouseAdArt.Accent);
        _progress.preserveAspect = false;
        _progress.raycastTarget = false;
        _progress.fillMethod = ImageFillMethod.Horizontal;

        _close = HouseAdArt.Child(root, "Close", new Vector2(1f, 1f), CloseButtonPosition, CloseButtonSize);
        HouseAdArt.AddImage(_close, world, null, new Color(1f, 1f, 1f, 0.9f)).preserveAspect = false;
        var cross = HouseAdArt.Stretched(_close, "Label");
        HouseAdArt.AddLabel(cross, world, "X", 80, HouseAdArt.Backdrop);
        var button = _close.AddComponent<Button>();
        button.onClick.AddListener(_screen.Close);
    }

    /// <summary>Updates the count, the progress bar and the close button from the ad's state.</summary>
    public void Refresh()
    {
        if (!Node.Alive(_root)) return;
        var watched = _screen.IsWatched;
        _count.text = _screen.Kind == HouseAdKind.RewardedVideo
            ? watched ? TextController.Text("ad_reward_earned", "Reward earned! Close to collect") : Counted("ad_reward_in", "Reward in {0}")
            : watched ? "" : Counted("ad_close_in", "Close in {0}");
        // The duration is never negative, but it can be zero, which shows a full bar instead of
        // dividing by it. Otherwise 7.5 of 30 seconds gives 0.25, or 200 of the bar's 800 units.
        _progress.fillAmount = _screen.DurationSeconds <= 0 ? 1f : _screen.ElapsedSeconds / _screen.DurationSeconds;
        // Touches the node only when the state changes. The constructor's own refresh hides an
        // interstitial's button, and it appears once the count has run out.
        if (_close.ActiveSelf != _screen.CanClose) _close.SetActive(_screen.CanClose);
    }

    /// <summary>
    /// SecondsLeft rounds up, so 4.2 seconds left reads as 5. Replace, unlike string.Format,
    /// accepts a translated text that lacks the placeholder or holds other braces.
    /// </summary>
    private string Counted(string key, string fallback) =>
        TextController.Text(key, fallback).Replace("{0}", _screen.SecondsLeft.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);

    public void Remove()
    {
        if (Node.Alive(_root)) _root.Destroy();
    }
}
