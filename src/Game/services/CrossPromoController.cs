using System.Text;
using Quorly.Engine.Nodes;
using Quorly.Engine.Platform;
using Quorly.Engine.Timing;
using Quorly.Game.Services.Config;
using Quorly.Game.Services.CrossPromo;
using Quorly.Game.UI;

namespace Quorly.Game.Services;

/// <summary>
/// The catalogue of other games to promote, fetched once per run from the content server in the device's language,
/// and their promotional videos, downloaded once and kept in the data folder across runs.
/// <para>
/// One controller lives for the run, reached through <see cref="instance"/>: on creation a controller that finds a
/// live one already set removes itself (the component only), otherwise it becomes the instance. On its first frame it
/// starts the catalogue reading and marks its node to survive scene changes. The reading tries the language file over
/// the secure, then the plain address, then the language-neutral file the same way, and stops at the first answer; the
/// failed requests of a reading are logged together in one line.
/// Requests run off the frame loop; their results are taken up by the controller's routines on the frame loop.
/// </para>
/// </summary>
public sealed class CrossPromoController : Behaviour, ILanguageListener
{
    public const string CatalogueFolder = "cross/android/";
    public const string VideoFolder = "cross/video/";

    /// <summary>The folder of the data folder that holds the downloaded videos.</summary>
    public const string LocalVideoFolder = "cross-promo";

    public const string NeutralSuffix = ".txt";
    public const float WaitAfterDownload = 0.3f;

    private static readonly Dictionary<string, string> Suffixes = new(StringComparer.OrdinalIgnoreCase)
    {
        ["English"] = "_EN.txt", ["Arabic"] = "_AR.txt", ["German"] = "_DE.txt", ["Spanish"] = "_ES.txt",
        ["French"] = "_FR.txt", ["Indonesian"] = "_ID.txt", ["Italian"] = "_IT.txt", ["Japanese"] = "_JP.txt",
        ["Korean"] = "_KR.txt", ["Polish"] = "_PL.txt", ["Portuguese"] = "_PT.txt", ["Russian"] = "_RU.txt",
        ["Thai"] = "_TH.txt", ["Turkish"] = "_TR.txt", ["Vietnamese"] = "_VN.txt", ["Chinese"] = "_CN.txt",
    };

    private static CrossPromoController? _instance;

    /// <summary>The stem of the catalogue's file name on the server.</summary>
    public string remoteGameFilename = "quorly_cross";

    [RuntimeOnly] public string serverURLHttp = "";
    [RuntimeOnly] public string serverURLHttps = "";
    [RuntimeOnly] public string serverVideoURLHttp = "";
    [RuntimeOnly] public string serverVideoURLHttps = "";

    [RuntimeOnly] public List<string>? lines;
    [RuntimeOnly] public List<string>? names;
    [RuntimeOnly] public List<string>? androidAppBundleID;
    [RuntimeOnly] public List<string>? videoClipRemoteURL;
    [RuntimeOnly] public List<string>? videoClipLocalURL;
    [RuntimeOnly] public int showIndex;

    private CrossPromoSettings _limits = new();
    private readonly List<string> _failedRequests = new();
    private BoundedHttp? _http;

    public static CrossPromoController? instance
    {
        get => Alive(_instance) ? _instance : null;
        private set => _instance = value;
    }

    public IReadOnlyList<string>? Names => names;
    public IReadOnlyList<string>? AndroidAppBundleID => androidAppBundleID;
    public IReadOnlyList<string>? VideoClipRemoteURL => videoClipRemoteURL;
    public IReadOnlyList<string>? VideoClipLocalURL => videoClipLocalURL;

    /// <summary>True once the catalogue reading and the video download of this run have ended (tests wait on it).</summary>
    internal bool Finished { get; private set; }

    /// <summary>True from the first frame until this run's catalogue has been read or given up.</summary>
    public bool IsReadingCatalogue { get; private set; }

    /// <summary>The folder the videos are kept in.</summary>
    public string VideoStore => Path.Combine(World!.App.DataFolder, LocalVideoFolder);

    protected override void OnCreated()
    {
        if (instance is { } current && !ReferenceEquals(current, this))
        {
            Enabled = false;
            Destroy();
            return;
        }
        instance = this;
        var config = GameConfig.Of(World);
        _limits = config.CrossPromo;
        var secure = Folder(config.ContentServer);
        var plain = Folder(string.IsNullOrWhiteSpace(config.ContentServerPlain) ? PlainFormOf(config.ContentServer) : config.ContentServerPlain);
        if (secure.Length == 0) return;
        serverURLHttps = secure + CatalogueFolder;
        serverURLHttp = plain + CatalogueFolder;
        serverVideoURLHttps = secure + VideoFolder;
        serverVideoURLHttp = plain + VideoFolder;
    }

    protected override void OnFirstFrame()
    {
        Node.SurviveSceneChanges();
        if (serverURLHttps.Length == 0)
        {
            Log.Info("cross-promo: no content server configured; cross-promotion is off");
            Finished = true;
            return;
        }
        _http = World!.Services.GetOrAdd(() => new BoundedHttp());
        // A download killed part way in an earlier run leaves its temporary file: it goes at once, not when a
        // catalogue next arrives.
        RemoveUnfinishedDownloads();
        StartReading();
    }

    /// <summary>
    /// The language the catalogue is read in: the game's chosen language (see <see cref="TextController.CatalogueLanguage"/>),
    /// else the device language.
    /// </summary>
    public string CatalogueLanguage => TextController.instance?.CatalogueLanguage ?? World!.App.Language;

    /// <summary>The suffix of the catalogue read, or being read, this run.</summary>
    [RuntimeOnly] public string readSuffix = "";

    private void StartReading()
    {
        _failedRequests.Clear();
        Finished = false;
        IsReadingCatalogue = true;
        readSuffix = SuffixFor(CatalogueLanguage);
        StartRoutine(ReadCatalogue(secure: true, readSuffix));
    }

    /// <summary>
    /// The player chose another language: the catalogue is read again in it once this run's reading and downloads
    /// have ended; while they still run, the new language's catalogue comes with the next run.
    /// </summary>
    public void LanguageChanged()
    {
        if (_http is null || !Finished || SuffixFor(CatalogueLanguage) == readSuffix) return;
        StartReading();
    }

    /// <summary>The catalogue file suffix of a device language (its English name); ".txt" for any other.</summary>
    public static string SuffixFor(string language) => Suffixes.GetValueOrDefault(language.Trim(), NeutralSuffix);

    /// <summary>
    /// The index of the next game to show: 0 while no catalogue has been read; otherwise the rotation moves on by one
    /// and wraps to 0 after the last game.
    /// </summary>
    public int GetShowIndex()
    {
        if (names is null) return 0;
        showIndex = showIndex < names.Count - 1 ? showIndex + 1 : 0;
        return showIndex;
    }

    private IEnumerator<Wait?> ReadCatalogue(bool secure, string suffix)
    {
        var address = (secure ? serverURLHttps : serverURLHttp) + remoteGameFilename + suffix;
        var request = _http!.GetBytesAsync(address, _limits.CatalogueMaxBytes, Seconds(_limits.TimeoutSeconds));
        yield return Wait.Until(() => request.IsCompleted);
        var result = request.Result;
        if (!result.Succeeded)
        {
            _failedRequests.Add($"{address}: {result.Error}");
            if (secure) StartRoutine(ReadCatalogue(secure: false, suffix));
            else if (suffix != NeutralSuffix) StartRoutine(ReadCatalogue(secure: true, NeutralSuffix));
            else
            {
                Log.Info("cross-promo: no catalogue this run; " + string.Join("; ", _failedRequests));
                IsReadingCatalogue = false;
                Finished = true;
            }
            yield break;
        }

        IsReadingCatalogue = false;
        if (_failedRequests.Count > 0) Log.Info($"cross-promo: catalogue read from {address} after {string.Join("; ", _failedRequests)}");
        // A byte-order mark (left by some editors) is not part of the count line.
        var text = Encoding.UTF8.GetString(result.Body!).TrimStart('\uFEFF');
        lines = Catalogue.SplitLines(text);
        var catalogue = Catalogue.Parse(text, out var problem);
        if (catalogue is null)
        {
            Log.Info($"cross-promo: {address}: {problem}; no catalogue this run");
            Finished = true;
            yield break;
        }
        Fill(catalogue);
        if (catalogue.IsTruncated)
        {
            Log.Info($"cross-promo: {address} announces {catalogue.Announced} games but holds {catalogue.Entries.Count}; no download this run");
            Finished = true;
            yield break;
        }
        StartRoutine(DownloadVideos());
    }

    private void Fill(Catalogue catalogue)
    {
        var store = VideoStore;
        names = new List<string>();
        androidAppBundleID = new List<string>();
        videoClipRemoteURL = new List<string>();
        videoClipLocalURL = new List<string>();
        foreach (var entry in catalogue.Entries)
        {
            if (!VideoFileName.IsPlain(entry.VideoFile))
            {
                Log.Warn($"cross-promo: video name \"{Printable(entry.VideoFile)}\" of \"{entry.Name}\" is not a plain file name; the game is left out");
                continue;
            }
            names.Add(entry.Name);
            androidAppBundleID.Add(entry.BundleId);
            videoClipRemoteURL.Add(serverVideoURLHttps + Uri.EscapeDataString(entry.VideoFile));
            videoClipLocalURL.Add(Path.Combine(store, entry.VideoFile));
        }
    }

    private IEnumerator<Wait?> DownloadVideos()
    {
        RemoveUnfinishedDownloads();
        for (var i = 0; i < videoClipLocalURL!.Count; i++)
        {
            var local = videoClipLocalURL[i];
            if (File.Exists(local)) continue;
            var remote = videoClipRemoteURL![i];
            var download = _http!.DownloadFileAsync(remote, local, _limits.VideoMaxBytes, Seconds(_limits.VideoTimeoutSeconds));
            yield return Wait.Until(() => download.IsCompleted);
            var result = download.Result;
            if (!result.Succeeded)
            {
                Log.Info($"cross-promo: {remote}: {result.Error}");
                continue;
            }
            KeepStoreWithinLimit(local);
            yield return Wait.Seconds(WaitAfterDownload);
        }
        Finished = true;
    }

    /// <summary>
    /// The kept videos take at most their limit on disk together: past it the oldest are removed first, never the one
    /// just downloaded (a single video is already held to its own limit).
    /// </summary>
    private void KeepStoreWithinLimit(string justDownloaded)
    {
        try
        {
            var files = new DirectoryInfo(VideoStore).EnumerateFiles()
                .Where(f => VideoFileName.IsPlain(f.Name) && f.LinkTarget is null)
                .OrderBy(f => f.LastWriteTimeUtc).ToList();
            var total = files.Sum(f => f.Length);
            foreach (var file in files)
            {
                if (total <= _limits.VideoStoreMaxBytes) break;
                if (Path.GetFullPath(file.FullName) == Path.GetFullPath(justDownloaded)) continue;
                total -= file.Length;
                file.Delete();
                Log.Info($"cross-promo: {file.Name} removed to keep the videos within {WebRequests.Describe(_limits.VideoStoreMaxBytes)}");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info("cross-promo: the kept videos cannot be trimmed: " + e.Message);
        }
    }

    /// <summary>A run that ended in the middle of a download leaves its temporary file behind: it is never used again.</summary>
    private void RemoveUnfinishedDownloads()
    {
        try
        {
            if (!Directory.Exists(VideoStore)) return;
            foreach (var file in Directory.EnumerateFiles(VideoStore, BoundedHttp.TemporaryPattern))
                File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info("cross-promo: an unfinished download cannot be removed: " + e.Message);
        }
    }

    private static TimeSpan Seconds(float seconds) => TimeSpan.FromSeconds(Math.Max(1f, seconds));

    private static string Folder(string address)
    {
        address = address.Trim();
        if (address.Length == 0) return "";
        return address.EndsWith('/') ? address : address + "/";
    }

    private static string PlainFormOf(string secure)
    {
        secure = secure.Trim();
        return secure.StartsWith("https://", StringComparison.OrdinalIgnoreCase) ? "http://" + secure["https://".Length..] : secure;
    }

    private static string Printable(string text) =>
        string.Concat(text.Select(c => char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString()));
}
