using System.Numerics;
using Quorly.Engine;
using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;

namespace Quorly.Desktop.Tests.Support;

/// <summary>Small builders for scenes made in code: canvases and elements placed by their centre in screen pixels.</summary>
public static class SceneKit
{
    public const float ScreenWidth = 1080, ScreenHeight = 1920;

    public static Node Canvas(string name = "Canvas", int sortOrder = 0, bool behindWorld = false)
    {
        var node = new Node(name);
        var canvas = node.AddComponent<Canvas>();
        canvas.sortOrder = sortOrder;
        canvas.drawBehindWorld = behindWorld;
        RectPlacement.Of(node).sizeDelta = new Vector2(ScreenWidth, ScreenHeight);
        node.LocalPosition = new Vector3(ScreenWidth / 2, ScreenHeight / 2, 0);
        return node;
    }

    /// <summary>A node under a canvas (or under another element) with its rectangle centred at screen point (x, y).</summary>
    public static Node Element(Node parent, string name, float x, float y, float width, float height)
    {
        var node = new Node(name);
        node.SetParent(parent, keepWorldPlacement: false);
        var placement = RectPlacement.Of(node);
        placement.sizeDelta = new Vector2(width, height);
        var p = parent.Position;
        node.LocalPosition = new Vector3(x - p.X, y - p.Y, 0);
        return node;
    }

    public static Image Solid(Node parent, string name, float x, float y, float width, float height, Color color)
    {
        var image = Element(parent, name, x, y, width, height).AddComponent<Image>();
        image.color = color;
        return image;
    }

    public static Image Picture(Node parent, string name, string path, int pictureSize, float x, float y, float width, float height)
    {
        var image = Element(parent, name, x, y, width, height).AddComponent<Image>();
        image.picture = new Picture(path, pictureSize, pictureSize);
        return image;
    }

    /// <summary>A full-screen background of one colour.</summary>
    public static Image Background(Node canvas, Color color) =>
        Solid(canvas, "Background", ScreenWidth / 2, ScreenHeight / 2, ScreenWidth, ScreenHeight, color);
}
