namespace Quorly.Play;

/// <summary>A parsed play script: where it came from and its lines in order.</summary>
public sealed record PlayScript(string Path, IReadOnlyList<PlayStep> Steps)
{
    public string Name => System.IO.Path.GetFileName(Path);
}
