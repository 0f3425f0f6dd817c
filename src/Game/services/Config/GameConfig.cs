using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Quorly.Engine;
using Quorly.Engine.Platform;

namespace Quorly.Game.Services.Config;

/// <summary>
/// The configuration values of the build: the ad-mediation application key, the ad unit identifiers, the store, social
/// and support addresses, the content and remote-configuration servers and the house-ads behaviour.
/// Read from <see cref="ContentFile"/> in the content folder, with any values of <see cref="OverrideFile"/> in the data
/// folder laid over it. A missing or broken file is one log line; the values it would have given keep their defaults.
/// A single value that does not fit its setting, or lies outside the setting's sane range (see <see cref="Ranges"/>),
/// is one log line and is dropped alone: the value beneath it (the build's, else the default) applies.
/// The application key is never written to the log.
/// </summary>
public sealed class GameConfig
{
    public const string ContentFile = "config/game.json";
    public const string OverrideFile = "config.json";
    public const string MarketPrefix = "market://details?id=";

    /// <summary>Identifies the game to the ad-mediation service. Kept out of the log.</summary>
    public string AppKey { get; set; } = "";

    public string BannerUnitId { get; set; } = "";
    public string InterstitialUnitId { get; set; } = "";
    public string RewardedUnitId { get; set; } = "";

    /// <summary>Ad unit identifiers of the secondary rewarded-video service.</summary>
    public string SecondaryRewardedUnitKey { get; set; } = "";
    public string SecondaryBannerUnitKey { get; set; } = "";
    public string SecondaryInterstitialUnitKey { get; set; } = "";

    /// <summary>The game's package identifier; its store address is <see cref="MarketPrefix"/> + this.</summary>
    public string PackageIdentifier { get; set; } = "com.quorly.game";

    /// <summary>The web store page a "market://details?id=X" address opens on the desktop; "{id}" stands for X.</summary>
    public string WebStorePage { get; set; } = "https://quorly.example/store/{id}";

    /// <summary>The first social page (its follow bonus is "facebookClaimed").</summary>
    public string FirstSocialPage { get; set; } = "";

    /// <summary>The second social page (its follow bonus is "instagramClaimed").</summary>
    public string SecondSocialPage { get; set; } = "";

    public string SupportEmail { get; set; } = "";

    /// <summary>
    /// The server of the cross-promotion catalogue and videos, secure form ("https://host/"); the catalogue lies under
    /// "cross/android/" and the videos under "cross/video/" below it. Empty: no cross-promotion.
    /// </summary>
    public string ContentServer { get; set; } = "";

    /// <summary>The same server's plain form ("http://host/"); empty: <see cref="ContentServer"/> with the http scheme.</summary>
    public string ContentServerPlain { get; set; } = "";

    /// <summary>Time and size limits of the cross-promotion downloads.</summary>
    public CrossPromoSettings CrossPromo { get; set; } = new();

    /// <summary>The address of the remote tuning values (a JSON object of key → integer); empty: none, the built-in values apply.</summary>
    public string RemoteConfigAddress { get; set; } = "";

    public float RemoteConfigTimeoutSeconds { get; set; } = 10f;

    /// <summary>
    /// The build's own starting value of the remote <c>firstInterstitialLevel</c> (the first solved play position after
    /// which an interstitial may show); absent: the built-in value of the code applies.
    /// </summary>
    public int? FirstInterstitialLevel { get; set; }

    /// <summary>
    /// The build's own starting value of the remote <c>interstitialLevelCount</c> (solved levels from one interstitial
    /// to the next); absent: the built-in value of the code applies.
    /// </summary>
    public int? InterstitialLevelCount { get; set; }

    /// <summary><see cref="RemoteConfigTimeoutSeconds"/> as a time span, kept to its sane range whatever was set in code.</summary>
    [JsonIgnore]
    public TimeSpan RemoteConfigTimeout => TimeSpan.FromSeconds(
        float.IsFinite(RemoteConfigTimeoutSeconds) ? Math.Clamp(RemoteConfigTimeoutSeconds, MinTimeoutSeconds, MaxTimeoutSeconds) : 10f);

    public const float MinTimeoutSeconds = 1f;
    public const float MaxTimeoutSeconds = 60f;

    /// <summary>The sane range of each number of the configuration, by its path in the file.</summary>
    public static readonly IReadOnlyList<(string Path, float Min, float Max, Func<GameConfig, float> Value)> Ranges = new (string, float, float, Func<GameConfig, float>)[]
    {
        ("remoteConfigTimeoutSeconds", MinTimeoutSeconds, MaxTimeoutSeconds, c => c.RemoteConfigTimeoutSeconds),
        ("houseAds.loadDelaySeconds", 0f, 60f, c => c.HouseAds.LoadDelaySeconds),
        ("houseAds.rewardedVideoSeconds", 0f, 120f, c => c.HouseAds.RewardedVideoSeconds),
        ("houseAds.interstitialCloseDelaySeconds", 0f, 60f, c => c.HouseAds.InterstitialCloseDelaySeconds),
        ("crossPromo.timeoutSeconds", MinTimeoutSeconds, MaxTimeoutSeconds, c => c.CrossPromo.TimeoutSeconds),
        ("crossPromo.videoTimeoutSeconds", MinTimeoutSeconds, 600f, c => c.CrossPromo.VideoTimeoutSeconds),
        ("crossPromo.catalogueMaxBytes", 1024f, WebRequests.CatalogueLimit, c => c.CrossPromo.CatalogueMaxBytes),
        ("crossPromo.videoMaxBytes", 1024f, WebRequests.VideoLimit, c => c.CrossPromo.VideoMaxBytes),
        ("crossPromo.videoStoreMaxBytes", 1024f, 1024f * 1024 * 1024, c => c.CrossPromo.VideoStoreMaxBytes),
        ("firstInterstitialLevel", 0f, 101f, c => c.FirstInterstitialLevel ?? 1),
        ("interstitialLevelCount", 1f, 100f, c => c.InterstitialLevelCount ?? 1),
    };

    /// <summary>An http(s) address analytics events are posted to; empty: events stay in the data folder.</summary>
    public string AnalyticsCollector { get; set; } = "";

    public HouseAdsSettings HouseAds { get; set; } = new();

    /// <summary>This game's store address.</summary>
    [JsonIgnore] public string StoreAddress => MarketPrefix + PackageIdentifier;

    /// <summary>This game's store page on the desktop: <see cref="WebStorePage"/> for its own identifier.</summary>
    [JsonIgnore] public string StorePage => StorePageOf(PackageIdentifier);

    /// <summary><see cref="WebStorePage"/> for an application identifier.</summary>
    public string StorePageOf(string appIdentifier) =>
        WebStorePage.Replace("{id}", Uri.EscapeDataString(appIdentifier), StringComparison.Ordinal);

    /// <summary>The web page of a store address "market://details?id=X", or null when the address is not one.</summary>
    public string? WebStorePageFor(string marketAddress)
    {
        if (!marketAddress.StartsWith(MarketPrefix, StringComparison.OrdinalIgnoreCase)) return null;
        return StorePageOf(marketAddress[MarketPrefix.Length..].Split('&')[0]);
    }

    /// <summary>The configuration of a world: the installed one, else the defaults.</summary>
    public static GameConfig Of(World? world) => world?.Services.Find<GameConfig>() ?? new GameConfig();

    /// <summary>Reads the build's file and the player's override; never throws.</summary>
    public static GameConfig Load(string contentFolder, string dataFolder, Log log)
    {
        var merged = new JsonObject();
        MergeFile(merged, Path.Combine(contentFolder, ContentFile), log, required: true);
        MergeFile(merged, Path.Combine(dataFolder, OverrideFile), log, required: false);
        try
        {
            return merged.Deserialize(GameConfigJson.Default.GameConfig) ?? new GameConfig();
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            log.Warn($"config: values cannot be used ({e.Message}); using the defaults");
            return new GameConfig();
        }
    }

    private static void MergeFile(JsonObject into, string path, Log log, bool required)
    {
        if (!File.Exists(path))
        {
            if (required) log.Warn($"config: {path} is missing; using the defaults");
            return;
        }
        try
        {
            var node = JsonNode.Parse(File.ReadAllText(path), documentOptions: new JsonDocumentOptions
            {
                CommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
            });
            if (node is not JsonObject obj)
            {
                log.Warn($"config: {path} is not a JSON object; ignored");
                return;
            }
            DropUnfitValues(obj, "", path, log);
            Merge(into, obj);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException or InvalidOperationException)
        {
            log.Warn($"config: {path} cannot be read ({e.Message}); ignored");
        }
    }

    /// <summary>
    /// Checks each value of a file on its own and removes the ones that cannot be used, one line each; a section
    /// (an object such as "houseAds") is checked value by value, so one bad value costs only itself.
    /// </summary>
    private static void DropUnfitValues(JsonObject obj, string prefix, string path, Log log)
    {
        foreach (var (key, value) in obj.ToList())
        {
            var at = prefix + key;
            var problem = Problem(at, value);
            if (problem is null) continue;
            if (value is JsonObject section && Problem(at, new JsonObject()) is null)
            {
                DropUnfitValues(section, at + ".", path, log);
                continue;
            }
            obj.Remove(key);
            log.Warn($"config: \"{at}\" in {path} {problem}; its default applies");
        }
    }

    /// <summary>Why a value at a path of the file cannot be used, or null when it can.</summary>
    private static string? Problem(string at, JsonNode? value)
    {
        // Every setting has a value; a null would only reach the code that reads it.
        if (value is null) return "is null";
        var parts = at.Split('.');
        JsonNode? probe = value?.DeepClone();
        for (var i = parts.Length - 1; i >= 0; i--) probe = new JsonObject { [parts[i]] = probe };
        GameConfig config;
        try
        {
            config = probe!.Deserialize(GameConfigJson.Default.GameConfig) ?? new GameConfig();
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or FormatException)
        {
            return $"cannot be used ({e.Message})";
        }
        foreach (var (rangePath, min, max, read) in Ranges)
        {
            if (!string.Equals(rangePath, at, StringComparison.OrdinalIgnoreCase) &&
                !rangePath.StartsWith(at + ".", StringComparison.OrdinalIgnoreCase)) continue;
            var v = read(config);
            if (!(v >= min && v <= max)) return $"is {v.ToString(System.Globalization.CultureInfo.InvariantCulture)}, outside {min}–{max}";
        }
        return null;
    }

    private static void Merge(JsonObject into, JsonObject from)
    {
        foreach (var (key, value) in from.ToList())
        {
            var existing = into.FirstOrDefault(p => string.Equals(p.Key, key, StringComparison.OrdinalIgnoreCase));
            if (value is JsonObject sub && existing.Value is JsonObject target)
            {
                Merge(target, sub);
                continue;
            }
            if (existing.Key is not null) into.Remove(existing.Key);
            into[key] = value?.DeepClone();
        }
    }
}
