using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;

namespace Quorly.Game.Core;

/// <summary>
/// Sits on a level's background canvas and, on its first frame, colours the upper and lower background images with
/// the theme of the level on screen (its own scene number; on other screens that of the saved play position). Past the
/// last level it does nothing.
/// </summary>
public sealed class CanvasBGScript : Behaviour
{
    /// <summary>The upper part of the background (optional).</summary>
    public Image? bgTopImage;

    /// <summary>The lower part of the background (optional).</summary>
    public Image? bgBottomImage;

    protected override void OnFirstFrame()
    {
        if (GameManager.instance is not { } manager) return;
        var index = manager.SceneNumberOf(Node) - 1;
        if (index < 0 || index >= manager.BgTopColors.Count) return;
        if (bgTopImage is not null) bgTopImage.color = manager.BgTopColors[index];
        if (bgBottomImage is not null) bgBottomImage.color = manager.BgBottomColors[index];
    }
}
