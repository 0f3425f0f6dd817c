namespace Quorly.Game.Core;

/// <summary>
/// The player's reading and motion comforts, kept in the settings store: the text size (normal, large, larger) and
/// less motion (no idle sway of the characters, no shaking hint button). Whatever shows a change of state still shows
/// it; less motion only stills what moves for its own sake. A change is told through <see cref="Changed"/>, so what is
/// on screen follows at once.
/// </summary>
public static class Comfort
{
    public const string TextSizeKey = "text_size";
    public const string LessMotionKey = "less_motion";

    /// <summary>How much larger texts are drawn at each text size, normal first.</summary>
    public static readonly float[] TextScales = { 1f, 1.2f, 1.4f };

    /// <summary>The caption of each text size, normal first: keys of the texts, and the English that stands for them.</summary>
    public static readonly (string Key, string English)[] TextSizeNames =
    {
        ("text_size_normal", "NORMAL"), ("text_size_large", "LARGE"), ("text_size_larger", "LARGER"),
    };

    /// <summary>Raised with the world whose comforts changed.</summary>
    public static event Action<World>? Changed;

    /// <summary>The stored text size, 0 (normal) to 2 (larger); a value out of range reads as normal.</summary>
    public static int TextSize(World? world)
    {
        var size = world?.Settings.GetInt(TextSizeKey, 0) ?? 0;
        return size >= 0 && size < TextScales.Length ? size : 0;
    }

    /// <summary>The factor texts are drawn at for the stored text size.</summary>
    public static float TextScale(World? world) => TextScales[TextSize(world)];

    public static bool LessMotion(World? world) => world?.Settings.GetInt(LessMotionKey, 0) == 1;

    public static void SetTextSize(World world, int size)
    {
        world.Settings.SetInt(TextSizeKey, Math.Clamp(size, 0, TextScales.Length - 1));
        Changed?.Invoke(world);
    }

    public static void SetLessMotion(World world, bool on)
    {
        world.Settings.SetInt(LessMotionKey, on ? 1 : 0);
        Changed?.Invoke(world);
    }
}
