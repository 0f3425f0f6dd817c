using System.Globalization;
using Quorly.Engine.Nodes;
using Quorly.Engine.Platform;
using Quorly.Game.Core;
using Quorly.Game.Services.Config;
using Quorly.Game.Services.RemoteConfig;

namespace Quorly.Game.Services;

/// <summary>
/// Seven integer tuning values, built in and refreshed once per run from the remote-configuration service.
/// The built-in values apply from construction until a fetch completes, and for the whole run when it fails; the
/// build's configuration file may set its own starting values of the two interstitial values, applied on the first
/// frame.
/// On its first frame the controller checks the service and marks its node to survive scene changes.
/// <para>
/// The dependency step and <see cref="FetchComplete"/> are continuations of the service's tasks and may run on another
/// thread: they write only the seven integer fields (each written whole) and <see cref="dependencyStatus"/>, and log.
/// </para>
/// </summary>
public sealed class RemoteConfigController : SingletonBehaviour<RemoteConfigController>
{
    public const int BuiltInLocalNotifAfterDays = 1;
    public const int BuiltInRateScreenShow1Level = 4;
    public const int BuiltInRateScreenShow2Level = 15;
    public const int BuiltInRateScreenShow3Level = 25;
    public const int BuiltInCrossPromoLevelCount = 5;
    public const int BuiltInFirstInterstitialLevel = 1;
    public const int BuiltInInterstitialLevelCount = 1;

    public int localNotifAfterDays = BuiltInLocalNotifAfterDays;
    public int rateScreenShow1Level = BuiltInRateScreenShow1Level;
    public int rateScreenShow2Level = BuiltInRateScreenShow2Level;
    public int rateScreenShow3Level = BuiltInRateScreenShow3Level;
    public int crossPromoLevelCount = BuiltInCrossPromoLevelCount;
    public int firstInterstitialLevel = BuiltInFirstInterstitialLevel;

    /// <summary>
    /// Solved levels from one interstitial to the next, counted from <see cref="firstInterstitialLevel"/>: 1 allows one
    /// after every solved level, 3 after every third. Remote key "interstitial_level_count"; a remote value below 1
    /// (also a key the server does not have) keeps the value in use.
    /// </summary>
    public int interstitialLevelCount = BuiltInInterstitialLevelCount;

    [RuntimeOnly] public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;

    /// <summary>
    /// The reminders are armed on the first frame, before a fetch can complete: the fetched number of days before
    /// the one-time reminder is kept under this key and applies from the next run.
    /// </summary>
    public const string KeptNotifDaysKey = "remote_notif_days";

    private volatile int _fetchedNotifDays;

    private IRemoteConfigService? _service;
    private Log _log = Log.Null;

    /// <summary>The dependency check with everything that follows it; tests wait on it.</summary>
    internal Task? Settled { get; private set; }

    public int GetLocalNotifAfterDaysValue() => localNotifAfterDays;
    public int GetRateScreenShow1Level() => rateScreenShow1Level;
    public int GetRateScreenShow2Level() => rateScreenShow2Level;
    public int GetRateScreenShow3Level() => rateScreenShow3Level;
    public int GetCrossPromoLevelCount() => crossPromoLevelCount;
    public int GetFirstInterstitialLevel() => firstInterstitialLevel;
    public int GetInterstitialLevelCount() => interstitialLevelCount;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!IsInstance) return;
        // Before any first frame: the reminders, armed on theirs, see the kept value.
        var kept = World!.Settings.GetInt(KeptNotifDaysKey, 0);
        if (kept is >= 1 and <= 365) localNotifAfterDays = kept;
    }

    protected override void OnFirstFrame()
    {
        _log = Log;
        var build = GameConfig.Of(World);
        if (build.FirstInterstitialLevel is { } first) firstInterstitialLevel = first;
        if (build.InterstitialLevelCount is { } count) interstitialLevelCount = count;
        _service = World!.Services.GetOrAdd<IRemoteConfigService>(() =>
        {
            var config = GameConfig.Of(World);
            return new HttpRemoteConfigService(config.RemoteConfigAddress, config.RemoteConfigTimeout, World.Log);
        });
        _service.LogInfo = true;
        Settled = _service.CheckAndFixDependenciesAsync()
            .ContinueWith(DependencyStep, TaskScheduler.Default)
            .Unwrap();
        Node.SurviveSceneChanges();
    }

    /// <summary>Keeps a fetched number of days for the next run's reminders (the store is written on the frame loop only).</summary>
    protected override void OnFrame()
    {
        var days = _fetchedNotifDays;
        if (days == 0) return;
        _fetchedNotifDays = 0;
        if (days is >= 1 and <= 365) World!.Settings.SetInt(KeptNotifDaysKey, days);
    }

    private Task DependencyStep(Task<DependencyStatus> check)
    {
        var status = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.UnavailableOther;
        dependencyStatus = status;
        if (status == DependencyStatus.Available) return FetchDataAsync();
        // A build with no address is a normal desktop start, not a failure to reach the service.
        if (status == DependencyStatus.UnavailableDisabled) _log.Info("remote configuration: no address is set, so the built-in values apply");
        else _log.Info("Could not resolve all remote configuration dependencies: " + status);
        return Task.CompletedTask;
    }

    /// <summary>Starts a fetch that always goes to the server; returns the task of its completion step.</summary>
    public Task FetchDataAsync()
    {
        _log.Info("Fetching data...");
        var service = _service ?? throw new InvalidOperationException("the remote configuration has not started");
        return service.FetchAsync(TimeSpan.Zero).ContinueWith(FetchComplete, TaskScheduler.Default);
    }

    /// <summary>The completion step of a fetch: stores the values of a completed one, then logs the latest fetch status.</summary>
    public void FetchComplete(Task fetchTask)
    {
        var service = _service!;
        if (fetchTask.IsCanceled)
        {
            _log.Info("Fetch canceled.");
        }
        else if (fetchTask.IsFaulted)
        {
            _log.Info("Fetch encountered an error.");
        }
        else if (fetchTask.IsCompleted)
        {
            _log.Info("Fetch completed successfully!");
            service.ActivateFetched();
            localNotifAfterDays = unchecked((int)service.GetLong("local_notification_1_after_days"));
            _fetchedNotifDays = localNotifAfterDays;
            rateScreenShow1Level = unchecked((int)service.GetLong("rate_screen_show_1_level"));
            rateScreenShow2Level = unchecked((int)service.GetLong("rate_screen_show_2_level"));
            rateScreenShow3Level = unchecked((int)service.GetLong("rate_screen_show_3_level"));
            crossPromoLevelCount = unchecked((int)service.GetLong("cross_promo_level_count"));
            firstInterstitialLevel = unchecked((int)service.GetLong("first_interstitial_level"));
            var count = service.GetLong("interstitial_level_count");
            if (count >= 1) interstitialLevelCount = (int)Math.Min(count, int.MaxValue);
        }

        var info = service.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Pending:
                _log.Info("Latest Fetch call still pending.");
                break;
            case LastFetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Throttled:
                _log.Info("Fetch throttled until " + info.ThrottledEndTime.ToString(CultureInfo.InvariantCulture));
                break;
            case LastFetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Error:
                _log.Info("Fetch failed for unknown reason");
                break;
            case LastFetchStatus.Success:
                service.ActivateFetched();
                _log.Info("Remote data loaded and ready, last fetch time: " + info.FetchTime.ToString(CultureInfo.InvariantCulture));
                break;
        }
    }
}
