namespace Quorly.Game.Services.Ads;

/// <summary>A load request of the secondary rewarded-video service; the default one asks for any video.</summary>
public sealed record AdRequest
{
    public static AdRequest Default { get; } = new();
}
