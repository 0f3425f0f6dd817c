using System.Globalization;
using System.Numerics;
using Quorly.Engine.Nodes;
using Quorly.Engine.Timing;
using Quorly.Engine.Tweens;
using Quorly.Game.Audio;

namespace Quorly.Game.UI;

public sealed partial class UIController
{
    public const int RewardCoinCount = 9;
    public const float CoinFlightSeconds = 0.75f;
    public const float CoinLandingWait = 0.8f;
    public const float CoinRemoveDelay = 0.1f;
    public const int CoinPathResolution = 10;

    /// <summary>
    /// Starts the coin reward: nine coins fly from around the screen centre, through a point between the free-coins
    /// panel and the counter, into the counter; the counter shows the new balance once they land. Each call is its own burst.
    /// </summary>
    public void AnimateCoin()
    {
        if (extraCoinBG is null || coinTargetPos is null)
        {
            Log.Warn("UIController: extraCoinBG or coinTargetPos is not set; the balance is written without coins");
            WriteBalance();
            return;
        }
        if (coinTemplate is null) Log.Warn("UIController: coinTemplate is not set; no coins fly, the balance follows as usual");
        StartRoutine(_AnimateCoin(extraCoinBG.Position, coinTargetPos.Position));
    }

    /// <summary>
    /// The reward routine: one coin a frame for nine frames, then the chime, then 0.8 s later the balance in the counter.
    /// Positions are world positions of the interface canvas (screen pixels).
    /// </summary>
    public IEnumerator<Wait?> _AnimateCoin(Vector3 startPos, Vector3 targetPos)
    {
        var canvas = Manager?.FindCanvas(true)?.Node ?? Node;
        var shopposition = new Vector2(targetPos.X, targetPos.Y);
        for (var i = 0; i < RewardCoinCount; i++)
        {
            SpawnCoin(canvas, startPos, targetPos, shopposition);
            yield return Wait.Frame;
        }
        Play(SoundType.bulbMove);
        yield return Wait.Seconds(CoinLandingWait);
        WriteBalance();
    }

    private void SpawnCoin(Node canvas, Vector3 startPos, Vector3 targetPos, Vector2 shopposition)
    {
        if (coinTemplate is null || World is not { } world) return;
        var random = world.Random;
        var dx = targetPos.X - startPos.X;
        var dy = targetPos.Y - startPos.Y;
        var ry = RandomRange(random, dy * 0.125f, dy / 3f);
        var rx = RandomRange(random, dx * 0.125f, dx / 3f);

        var coin = world.Instantiate(coinTemplate, startPos, 0f, canvas);
        var w = world.App.ScreenWidth;
        var h = world.App.ScreenHeight;
        var a = random.Next(-(w / 3), w / 3);
        var b = random.Next(-(w / 3), w / 3);
        coin.Position = new Vector3(w / 2 + a, h / 2 + b, 0f);
        coin.LocalScale = new Vector3(1f, 1f, 0f);

        // The path starts where the coin stands (the first point), then curves through the waypoint into the counter.
        var path = new[]
        {
            new Vector3(startPos.X + rx, startPos.Y + ry, 0f),
            new Vector3(shopposition.X, shopposition.Y, 0f),
        };
        coin.PathTo(path, CoinFlightSeconds, PathType.CatmullRom, CoinPathResolution)
            .SetEase(Ease.InQuad)
            .OnComplete(() => coin.Destroy(CoinRemoveDelay));
    }

    /// <summary>A uniform real between the two ends, both included, in either order.</summary>
    private static float RandomRange(Random random, float from, float to) =>
        from + (float)random.NextDouble() * (to - from);
}
