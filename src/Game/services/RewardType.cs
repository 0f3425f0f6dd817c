namespace Quorly.Game.Services;

/// <summary>What a rewarded video pays for.</summary>
public enum RewardType
{
    /// <summary>50 coins.</summary>
    ExtraCoin = 0,
}
