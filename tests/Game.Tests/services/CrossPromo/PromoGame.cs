using System.Diagnostics;
using Quorly.Engine;
using Quorly.Engine.Nodes;
using Quorly.Engine.Platform;
using Quorly.Game.Services;
using Quorly.Game.Services.Config;
using Quorly.Game.Tests.Support;

namespace Quorly.Game.Tests.Services.CrossPromo;

/// <summary>
/// The real game with a stand-in splash holding only the cross-promotion controller, its content server set to the
/// given secure and plain addresses (none when null), and the log lines kept.
/// </summary>
internal sealed class PromoGame : IDisposable
{
    public const string SplashName = "PromoSplash";

    private readonly List<string> _log = new();

    public PromoGame(string? secure, string? plain = null, string language = "English", Action<GameConfig>? configure = null,
        Func<World, IEnumerable<Node>>? moreScenes = null)
    {
        Game = new TestGame(w =>
        {
            var config = GameConfig.Of(w);
            config.ContentServer = secure ?? "";
            config.ContentServerPlain = plain ?? "";
            config.CrossPromo.TimeoutSeconds = 1f;
            configure?.Invoke(config);
            w.Log.Line += (_, line) => { lock (_log) _log.Add(line); };
        }, language);
        Game.WithScene(SplashName, w =>
        {
            var node = new Node("CrossPromo");
            node.AddComponent<CrossPromoController>();
            return new[] { node }.Concat(moreScenes?.Invoke(w) ?? Array.Empty<Node>());
        });
    }

    public TestGame Game { get; }

    public World World => Game.World;

    public static CrossPromoController Controller => CrossPromoController.instance ?? throw new InvalidOperationException("no CrossPromoController");

    public string[] Log
    {
        get { lock (_log) return _log.ToArray(); }
    }

    public string[] LogAbout(string text) => Log.Where(l => l.Contains(text, StringComparison.Ordinal)).ToArray();

    public PromoGame Start()
    {
        Game.Start(SplashName);
        return this;
    }

    /// <summary>Runs frames (letting real time pass for the requests) until the condition holds; false after 15 s.</summary>
    public bool RunUntil(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(15)) return false;
            Game.Step();
            Thread.Sleep(2);
        }
        return true;
    }

    /// <summary>Runs until this run's reading and downloads are over.</summary>
    public PromoGame RunToEnd()
    {
        Assert.True(RunUntil(() => Controller.Finished), "the cross-promotion did not finish:\n" + string.Join("\n", Log));
        return this;
    }

    public string VideoStore => Path.Combine(Game.DataFolder, CrossPromoController.LocalVideoFolder);

    public void Dispose() => Game.Dispose();
}
