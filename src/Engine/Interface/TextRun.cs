namespace Quorly.Engine.Interface;

/// <summary>
/// A piece of text with one style. <paramref name="color"/> and <paramref name="size"/> are null where the label's own
/// colour and font size apply.
/// </summary>
public readonly record struct TextRun(string text, bool bold, bool italic, Color? color, float? size);
