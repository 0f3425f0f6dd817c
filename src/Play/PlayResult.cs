namespace Quorly.Play;

/// <summary>The outcome of one script: the first line that did not hold (if any), notes, and what the game logged.</summary>
public sealed record PlayResult(
    PlayScript Script,
    int? FailedLine,
    string? Failure,
    IReadOnlyList<string> Notes,
    IReadOnlyList<string> GameErrors,
    float Seconds)
{
    public bool Passed => Failure is null;

    /// <summary>"SCRIPT:LINE: what was expected, what was found", or null when the script passed.</summary>
    public string? FailureLine => Failure is null ? null : $"{Script.Path}:{FailedLine}: {Failure}";
}
