namespace Quorly.Game.Services.Ads;

/// <summary>What a watched rewarded video of the secondary service reports it earned.</summary>
public sealed class AdReward : EventArgs
{
    public AdReward(string type, double amount)
    {
        Type = type;
        Amount = amount;
    }

    public string Type { get; }
    public double Amount { get; }
}
