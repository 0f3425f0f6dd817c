namespace Quorly.Commands;

/// <summary>What the `quorly` process returns.</summary>
public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>The game could not run: no display, no content, a scene that does not load, a check that failed.</summary>
    public const int Failed = 1;

    /// <summary>The command line itself is wrong.</summary>
    public const int Usage = 2;
}
