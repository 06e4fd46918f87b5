using Newtonsoft.Json;
using Quellmark.Client.Analytics.Params;

namespace Quellmark.Client.Analytics.Reporters;

/// <summary>
/// The reporter of a machine without an analytics service: every event, user property and user id becomes one JSON
/// line in a size-bounded file of the data folder, and nothing leaves the machine.
/// </summary>
public sealed class FileAnalyticsReporter(JsonLinesFile file, TimeProvider clock) : IAnalyticsReporter
{
    private bool _started;

    public Task Start(CancellationToken ct)
    {
        _started = true;
        Write(new { kind = "start" });
        return Task.CompletedTask;
    }

    public void Stop() => _started = false;

    public void LogEvent(string eventName, int playTimeSec, AnalyticsParamsList? eventParams) =>
        Write(
            new
            {
                kind = "event",
                name = eventName,
                playTime = playTimeSec,
                @params = eventParams?.ToDictionary() ?? [],
            }
        );

    public void SetUserProperties(AnalyticsParamsList? properties) =>
        Write(new { kind = "userProperties", @params = properties?.ToDictionary() ?? [] });

    public void SetUserId(string id) => Write(new { kind = "userId", id });

    private void Write(object record)
    {
        if (!_started)
            return;
        var line = JsonConvert.SerializeObject(new { time = clock.GetUtcNow().ToString("O"), record });
        file.Append(line);
    }
}
