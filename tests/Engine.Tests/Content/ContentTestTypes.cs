/*
 * Supplies the component and record types that the content tests fill from files. Probe holds
 * values, references and events, and Receiver has the operations that those events call. Receiver
 * writes each call as text into its calls list, which tests compare in order. Window and Swap are
 * plain classes nested in component fields.
 */
using System.Numerics;
using Quorly.Engine.Events;
using Quorly.Engine.Interface;
using Quorly.Engine.Media;
using Quorly.Engine.Nodes;

namespace Quorly.Engine.Tests.Content;

// Small components that scene fixtures fill: one field of every kind a file can set, and operations to bind.

internal enum Mood { Calm, Angry }

/// <summary>
/// Each named side is a single bit, so Left | Right gives 3 and holds both.
/// </summary>
[Flags]
internal enum Sides { None = 0, Left = 1, Right = 2 }

/// <summary>
/// Probe.receiver has this type, so a reference must be accepted by interface and not only by exact
/// class.
/// </summary>
internal interface IReceiver
{
    void Ping();
}

[SceneRecord]
internal sealed class Window
{
    public float angleMin;
    public float angleMax = 180;
    public Node? marker;
    public ListenerList onSwiped = new();
}

internal sealed class Probe : Component
{
    public int count;
    public long big;
    public float speed;
    public double precise;
    public bool flag;
    /// <summary>
    /// Starts as non-null, which lets a test tell a null set by a scene from a field left alone.
    /// </summary>
    public string? label = "default";
    public Mood mood;
    public Sides sides;
    public Vector2 v2;
    public Vector3 v3;
    public Vector4 v4;
    public Color tint;
    public Rect area;
    public Picture? picture;
    public SoundClip? clip;
    public FontAsset? font;
    public Node? other;
    public Probe? peer;
    public IReceiver? receiver;
    public Node? spawn;
    public int[] numbers = Array.Empty<int>();
    public List<Node> nodes = new();
    public List<Window> windows = new();
    public Window? single;
    public int? maybe;
    public ListenerList onTap = new();
    public ListenerList<int> onPick = new();
    public ListenerList<Probe> onProbe = new();

    [SceneField] private float hidden;
    /// <summary>
    /// A scene that sets this field gets an "unknown field" error, although the field is public.
    /// </summary>
    [RuntimeOnly] public int runtimeCounter;

    public float Hidden => hidden;
}

internal sealed class Receiver : Component, IReceiver
{
    [RuntimeOnly] public List<string> calls = new();

    public void Ping() => calls.Add("Ping");
    public void Pick(int index) => calls.Add($"Pick {index}");
    public void Say(string text) => calls.Add($"Say {text}");
    public void Toggle(bool on) => calls.Add($"Toggle {on}");
    public void Take(Node node) => calls.Add($"Take {node.Name}");
    public void TakeProbe(Probe probe) => calls.Add($"TakeProbe {probe.Node.Name}");
    /// <summary>
    /// Both overloads take one parameter, so the kind of argument decides: 7 picks this one,
    /// "seven" the text one, and a list fits neither.
    /// </summary>
    public void Either(int index) => calls.Add($"Either int {index}");
    public void Either(string text) => calls.Add($"Either string {text}");
    /// <summary>
    /// A bound call passes at most one argument, so naming this operation in a scene is an error.
    /// </summary>
    public void Two(int a, int b) => calls.Add($"Two {a} {b}");
}

[SceneRecord]
internal sealed class Swap
{
    [Required] public Node? target;
    public float delay;
}

/// <summary>A component whose code relies on the scene setting some of its fields.</summary>
internal sealed class Needy : Component
{
    [Required] public Node? door;
    [Required] public string? key;
    /// <summary>
    /// Starts as an empty list, whereas door and key start as null, so an unset field takes two
    /// forms here.
    /// </summary>
    [Required] public List<Node> hands = new();
    public List<Swap> swaps = new();
    public Node? optional;
}

/// <summary>Takes presses, as a button or a draggable item does.</summary>
internal sealed class Presser : Component, IPointerDownHandler
{
    public void OnPointerDown(PointerEventData eventData) { }
}
