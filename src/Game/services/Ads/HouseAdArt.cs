/*
 * Builds canvases, rectangles, images and labels in code and keeps no state between calls.
 * CreateCanvas makes the root and hands it to a callback, which places nodes under it with Child
 * or Stretched and then gives them content with AddImage or AddLabel. Pictures and fonts come from
 * the world's AssetRegistry; when one can't be found, the element is still made without it.
 */
using System.Numerics;
using Quorly.Engine;
using Quorly.Engine.Content;
using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;

namespace Quorly.Game.Services.Ads;

/// <summary>Builds the interface elements of the house ads from the game's own art.</summary>
internal static class HouseAdArt
{
    public const string Font = "fonts/nunito-black.ttf";
    public static readonly Color Backdrop = new(0.07f, 0.09f, 0.2f, 1f);
    public static readonly Color Track = new(1f, 1f, 1f, 0.15f);
    public static readonly Color Accent = new(1f, 0.78f, 0.2f);

    /// <summary>A new overlay canvas in the persistent scene, drawn in front of everything else.</summary>
    public static Node CreateCanvas(World world, string name, int sortOrder, Action<Node> build)
    {
        var root = new Node(name);
        root.AddComponent<Canvas>().sortOrder = sortOrder;
        world.Scenes.Persistent.AddRoot(root);
        build(root);
        return root;
    }

    /// <summary>A child node with a rectangle anchored at <paramref name="anchor"/> of its parent.</summary>
    public static Node Child(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var node = new Node(name);
        node.SetParent(parent, keepWorldPlacement: false);
        // Equal anchors pin the rectangle to one point of the parent, so its size stays fixed and
        // its position is an offset from that point: anchor (0.5, 1) with y -420 lies 420 below
        // the middle of the top edge.
        var p = RectPlacement.Of(node);
        p.anchorMin = anchor;
        p.anchorMax = anchor;
        p.sizeDelta = size;
        p.anchoredPosition = position;
        return node;
    }

    /// <summary>A child that covers its whole parent.</summary>
    public static Node Stretched(Node parent, string name)
    {
        var node = new Node(name);
        node.SetParent(parent, keepWorldPlacement: false);
        RectPlacement.Of(node).Stretch();
        node.LocalPosition = Vector3.Zero;
        return node;
    }

    /// <summary>
    /// A null path, or a picture that can't be found, leaves a plain rectangle of the colour.
    /// Aspect is preserved unless the caller turns it off, as bars and backdrops do.
    /// </summary>
    public static Image AddImage(Node node, World world, string? picturePath, Color color)
    {
        var image = node.AddComponent<Image>();
        image.color = color;
        image.preserveAspect = true;
        if (picturePath is not null) image.picture = Picture(world, picturePath);
        return image;
    }

    public static TextLabel AddLabel(Node node, World world, string text, float size, Color color)
    {
        var label = node.AddComponent<TextLabel>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = TextAlignment.MiddleCenter;
        // Labels let touches through, so the X lying over the close button doesn't block it.
        label.raycastTarget = false;
        if (world.Services.Find<AssetRegistry>() is { } assets && assets.TryGetFont(Font, out var font, out _)) label.font = font;
        return label;
    }

    /// <summary>
    /// Returns null silently without a registry, and with a logged warning when the picture itself
    /// fails.
    /// </summary>
    private static Picture? Picture(World world, string path)
    {
        if (world.Services.Find<AssetRegistry>() is not { } assets) return null;
        if (assets.TryGetPicture(path, out var picture, out var problem)) return picture;
        world.Log.Warn("house ads: " + problem);
        return null;
    }
}
