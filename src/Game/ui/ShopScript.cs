using Quorly.Engine.Nodes;
using Quorly.Game.Services;

namespace Quorly.Game.UI;

/// <summary>The coin shop panel: its video button offers a rewarded video; the ad controller pays 50 coins once it has been watched.</summary>
public sealed class ShopScript : Behaviour
{
    public void WatchVideoButton() => AdsController.instance?.ShowRewardBasedVideo(RewardType.ExtraCoin);
}
