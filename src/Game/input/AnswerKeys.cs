using System.Reflection;
using Quorly.Engine.Input;

namespace Quorly.Game.Input;

/// <summary>
/// The number keys 1 to 4 choose the answer options of a level that has them: the option images of its level script
/// (<c>optionImages</c>, the field the options template and every option level keep them in), in their order. The
/// option is tapped through the keyboard focus, so it takes the same pointer events a finger's tap would, and only
/// while nothing covers it. Runs in the input phase after the focus; a digit that chose an option is taken.
/// </summary>
public sealed class AnswerKeys : IFrameSystem
{
    public const string OptionsField = "optionImages";

    /// <summary>The highest number key that chooses an option.</summary>
    public const int MaxOption = 4;

    private readonly List<BaseLevel> _levels = new();
    private readonly Dictionary<Type, FieldInfo?> _fields = new();
    private readonly List<KeyPress> _keys = new();

    public static void Install(World world) => world.AddSystem(FramePhase.Input, new AnswerKeys());

    public void Run(World world)
    {
        var input = world.Input;
        if (input.KeysPressed.Count == 0 || !world.Services.TryGet<FocusSystem>(out var focus)) return;
        _keys.Clear();
        _keys.AddRange(input.KeysPressed);
        foreach (var key in _keys)
        {
            if (key.Digit is < 1 or > MaxOption || key.Modifiers != KeyModifiers.None) continue;
            if (Option(world, key.Digit - 1) is { } option && focus.Tap(world, option)) input.TakeKey(key);
        }
    }

    /// <summary>The node of the level's option at the index, or null when the active level has no such option.</summary>
    public Node? Option(World world, int index)
    {
        world.FindAll(_levels);
        foreach (var level in _levels)
        {
            if (level is not Component { IsActiveAndEnabled: true } component) continue;
            var type = component.GetType();
            if (!_fields.TryGetValue(type, out var field))
                _fields[type] = field = type.GetField(OptionsField, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance);
            if (field?.GetValue(component) is IReadOnlyList<Image> options && index < options.Count && options[index] is { IsAlive: true } image)
                return image.Node;
        }
        return null;
    }
}
