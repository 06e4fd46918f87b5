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
        Write(StartRecord());
        return Task.CompletedTask;
    }

    public void Stop() => _started = false;

    public void LogEvent(string eventName, int playTimeSec, AnalyticsParamsList? eventParams) =>
        Write(EventRecord(eventName, playTimeSec, eventParams?.ToDictionary() ?? []));

    public void SetUserProperties(AnalyticsParamsList? properties) =>
        Write(PropertiesRecord(properties?.ToDictionary() ?? []));

    public void SetUserId(string id) => Write(UserIdRecord(id));

    /// <summary>
    /// Makes each kind of line once and throws it away, writing nothing, so that the code and the class
    /// descriptions that turn a record into JSON are made on the calling thread, a worker at the start, rather
    /// than by the first lines the frame thread writes.
    /// </summary>
    public static void LoadWritingCode()
    {
        try
        {
            var values = new Dictionary<string, object?>
            {
                ["text"] = string.Empty,
                ["whole"] = 0,
                ["long"] = 0L,
                ["fraction"] = 0.0,
                ["single"] = 0f,
                ["flag"] = false,
                ["none"] = null,
            };
            foreach (
                var record in new[]
                {
                    StartRecord(),
                    EventRecord(string.Empty, 0, values),
                    PropertiesRecord(values),
                    UserIdRecord(string.Empty),
                }
            )
                _ = Line(DateTimeOffset.UnixEpoch, record);
        }
        catch (Exception)
        {
            // Only speed depends on it: the first line written reports what fails.
        }
    }

    private static object StartRecord() => new { kind = "start" };

    private static object EventRecord(string name, int playTime, Dictionary<string, object?> values) =>
        new
        {
            kind = "event",
            name,
            playTime,
            @params = values,
        };

    private static object PropertiesRecord(Dictionary<string, object?> values) =>
        new { kind = "userProperties", @params = values };

    private static object UserIdRecord(string id) => new { kind = "userId", id };

    private static string Line(DateTimeOffset now, object record) =>
        JsonConvert.SerializeObject(new { time = now.ToString("O"), record });

    private void Write(object record)
    {
        if (!_started)
            return;
        file.Append(Line(clock.GetUtcNow(), record));
    }
}
