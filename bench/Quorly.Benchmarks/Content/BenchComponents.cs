/*
 * Components that the scene text in SceneLoadBenchmarks names by type and fills by field name, so
 * renaming a class or field here means changing that text too.
 */
using System.Numerics;
using Quorly.Engine;
using Quorly.Engine.Events;
using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;

namespace Quorly.Benchmarks.Content;

#pragma warning disable CS0649 // fields are set from the scene file

// Stand-ins with the shape of the game's usual components: a picture element, a button, a level script.

internal sealed class BenchPicture : Component
{
    public Picture? picture;
    public Color color = Color.White;
    public bool raycastTarget = true;
    public float fillAmount = 1;
}

internal sealed class BenchButton : Component
{
    public bool interactable = true;
    public ListenerList onClick = new();
}

internal sealed class BenchLevel : Component
{
    public int levelNo;
    public float threshold;
    public Node[] items = Array.Empty<Node>();
    public List<BenchPicture> targets = new();
    public Node? coinTemplate;

    /// <summary>
    /// Named as the call in the scene's onClick entries, whose arg becomes the index: with levelNo
    /// 12, item 4 makes it 16.
    /// </summary>
    public void ItemPressed(int index) => levelNo += index;
    public void ButtonHint() { }
}
