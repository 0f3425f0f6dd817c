namespace Quorly.Game.Services.Urls;

/// <summary>An address the game opened, and what the system opener was given for it.</summary>
public sealed record OpenedUrl(string Address, string Target);
