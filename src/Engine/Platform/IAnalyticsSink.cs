namespace Quorly.Engine.Platform;

/// <summary>One analytics event: when it was sent (UTC), on which channel, and its name or token.</summary>
public sealed record AnalyticsRecord(DateTime Time, string Channel, string Name);

/// <summary>Where analytics events go. A sink that cannot take an event throws <see cref="IOException"/>.</summary>
public interface IAnalyticsSink
{
    void Send(AnalyticsRecord record);
}

/// <summary>The analytics sink of a run without a desktop: the events stay in memory.</summary>
public sealed class HeadlessAnalyticsSink : IAnalyticsSink
{
    private readonly List<AnalyticsRecord> _received = new();

    public IReadOnlyList<AnalyticsRecord> Received => _received;

    public void Send(AnalyticsRecord record) => _received.Add(record);
}
