namespace Quorly.Play;

/// <summary>A line of a play script that does not parse.</summary>
public sealed record PlayParseError(string Path, int Line, string Message)
{
    public override string ToString() => $"{Path}:{Line}: {Message}";
}
