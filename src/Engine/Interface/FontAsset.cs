namespace Quorly.Engine.Interface;

/// <summary>A TTF or OTF font by content path.</summary>
public sealed class FontAsset
{
    public FontAsset(string path) { Path = path; }

    public string Path { get; }

    public override string ToString() => Path;
}
