namespace Quellmark.Client.Analytics;

/// <summary>The analytics fan-out as start-up sees it: started unless the device is a developer's, stopped when it becomes one.</summary>
public interface IAnalyticsService
{
    Task Start(CancellationToken ct);

    Task Stop(CancellationToken ct);
}
