namespace Quorly.Engine.Interface;

/// <summary>A TTF or OTF font by content path.</summary>
public sealed class FontAsset
{
    public FontAsset(string path) { Path = path; }

    public string Path { get; }

    /// <summary>True for the stand-in of a font whose file is missing: text in it uses the default font.</summary>
    public bool IsMissing { get; init; }

    /// <summary>The path to load, or null (the default font) for a missing font.</summary>
    public static string? PathOf(FontAsset? font) => font is { IsMissing: false } ? font.Path : null;

    public override string ToString() => Path;
}
