/*
 * Provides the world, the node builders and the event recorder that interface tests share. A test
 * makes a Canvas, hangs Box images under it or under each other, drives the pointer through Host,
 * and calls Step to let frames handle it. Boxes get a PointerLog by default, and these write to
 * the one Log list, which keeps the order of events across nodes. Dispose must be called at the
 * end to release the test world.
 */
using System.Numerics;
using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;
using Quorly.Engine.Tests.Support;

namespace Quorly.Engine.Tests.Interface;

/// <summary>A test world with the interface installed and helpers to build canvases and boxes in screen pixels.</summary>
public sealed class UiFixture : IDisposable
{
    public UiFixture() { T = new TestWorld(InterfaceSetup.Install); }

    public TestWorld T { get; }
    public World World => T.World;
    public Hosting.HeadlessHost Host => T.Host;
    public List<string> Log { get; } = new();

    public Canvas Canvas(string name = "Canvas", int sortOrder = 0, bool behindWorld = false)
    {
        var node = T.Root(name);
        var canvas = node.AddComponent<Canvas>();
        canvas.sortOrder = sortOrder;
        canvas.drawBehindWorld = behindWorld;
        return canvas;
    }

    /// <summary>An image whose rectangle is centred on a screen point.</summary>
    public Image Box(Node parent, string name, float x, float y, float w, float h, bool logEvents = true)
    {
        var node = World.CreateNode(name, parent);
        var image = node.AddComponent<Image>();
        image.Placement.sizeDelta = new Vector2(w, h);
        // Position is in world space, so x and y are screen pixels however deep the parent is
        // nested.
        node.Position = new Vector3(x, y, 0);
        // PointerLog handles drags, drops and clicks as well, so it makes the node a receiver of
        // them. Pass false where a test needs a node without those handlers.
        if (logEvents) node.AddComponent<PointerLog>().Init(name, Log);
        return image;
    }

    public Image Box(Component parent, string name, float x, float y, float w, float h, bool logEvents = true) =>
        Box(parent.Node, name, x, y, w, h, logEvents);

    public void Step(int frames = 1) => T.Step(frames);

    public void Dispose() => T.Dispose();
}

/// <summary>Writes every pointer event of its node as "name.kind".</summary>
public sealed class PointerLog : Component,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    private string _name = "";
    /// <summary>
    /// Events that arrive before Init go to this private list and are not seen by the fixture.
    /// </summary>
    private List<string> _log = new();

    public PointerEventData? Last { get; private set; }

    public PointerLog Init(string name, List<string> log) { _name = name; _log = log; return this; }

    /// <summary>
    /// Last keeps a reference to the event data, not a copy.
    /// </summary>
    private void Add(string kind, PointerEventData d) { _log.Add($"{_name}.{kind}"); Last = d; }

    public void OnPointerEnter(PointerEventData d) => Add("enter", d);
    public void OnPointerExit(PointerEventData d) => Add("exit", d);
    public void OnPointerDown(PointerEventData d) => Add("down", d);
    public void OnPointerUp(PointerEventData d) => Add("up", d);
    public void OnPointerClick(PointerEventData d) => Add("click", d);
    public void OnBeginDrag(PointerEventData d) => Add("begindrag", d);
    public void OnDrag(PointerEventData d) => Add("drag", d);
    public void OnEndDrag(PointerEventData d) => Add("enddrag", d);
    public void OnDrop(PointerEventData d) => Add("drop", d);
}
