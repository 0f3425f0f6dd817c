namespace Quorly.Play;

/// <summary>Why a line of a play script did not hold: what was expected and what was found.</summary>
public sealed class PlayFailure : Exception
{
    public PlayFailure(string message) : base(message) { }
}
