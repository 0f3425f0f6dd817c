namespace Quorly.Engine.Content;

/// <summary>One mistake found in a content file, at a 1-based line and column.</summary>
public sealed record ContentError(string File, int Line, int Column, string Message)
{
    /// <summary>"file:line:column: message", the form editors and terminals link to.</summary>
    public override string ToString() => $"{File}:{Line}:{Column}: {Message}";
}
