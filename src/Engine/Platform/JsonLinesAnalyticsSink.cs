using System.Text;
using System.Text.Json;

namespace Quorly.Engine.Platform;

/// <summary>
/// The desktop's analytics sink: every event is appended as one JSON line (<c>{"time":…,"channel":…,"name":…}</c>,
/// UTC) to a file and, when a collector address is given, posted to it in the background (a failed post is a warning
/// in the log, never an error). A line that cannot be written throws <see cref="IOException"/>.
/// </summary>
public sealed class JsonLinesAnalyticsSink : IAnalyticsSink
{
    /// <summary>The file's usual name in the data folder.</summary>
    public const string FileName = "events.jsonl";

    // Made on the first post: a run without a collector never loads the HTTP stack.
    private static readonly Lazy<HttpClient> Http = new(() => WebRequests.NewClient(TimeSpan.FromSeconds(10), WebRequests.ReplyLimit));

    private readonly string _filePath;
    private readonly Uri? _collector;
    private readonly Log _log;

    /// <param name="collectorAddress">An http(s) address each event is posted to; null or empty posts nothing.</param>
    public JsonLinesAnalyticsSink(string filePath, string? collectorAddress, Log log)
    {
        _filePath = filePath;
        _log = log;
        if (string.IsNullOrWhiteSpace(collectorAddress)) return;
        if (Uri.TryCreate(collectorAddress, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
            _collector = uri;
        else
            log.Warn($"analytics: collector address '{collectorAddress}' is not an http(s) address; events are kept locally");
    }

    public void Send(AnalyticsRecord record)
    {
        var line = new System.Text.Json.Nodes.JsonObject
        {
            ["time"] = record.Time.ToString("O"),
            ["channel"] = record.Channel,
            ["name"] = record.Name,
        }.ToJsonString();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_filePath))!);
            File.AppendAllText(_filePath, line + "\n", new UTF8Encoding(false));
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException(e.Message, e);
        }
        if (_collector is not null) _ = PostAsync(_collector, line);
    }

    private async Task PostAsync(Uri collector, string line)
    {
        try
        {
            using var content = new StringContent(line, Encoding.UTF8, "application/json");
            // The reply's body is never read, so none of it is downloaded.
            using var request = new HttpRequestMessage(HttpMethod.Post, collector) { Content = content };
            using var response = await Http.Value.SendAsync(request, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                _log.Warn($"analytics: collector answered {(int)response.StatusCode}");
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
        {
            _log.Warn($"analytics: collector unreachable: {e.Message}");
        }
    }
}
