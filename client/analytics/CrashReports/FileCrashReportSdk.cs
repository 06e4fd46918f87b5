using Newtonsoft.Json;
using Quellmark.Client.Analytics.Reporters;

namespace Quellmark.Client.Analytics.CrashReports;

/// <summary>
/// Crash reports of a machine without a crash-report service: each non-fatal report becomes one JSON line with the
/// keys and the recent breadcrumbs, in a size-bounded file of the data folder.
/// </summary>
public sealed class FileCrashReportSdk(JsonLinesFile file) : ICrashReportSdk
{
    private const int KeptBreadcrumbs = 32;
    private readonly Lock _gate = new();
    private readonly SortedDictionary<string, string> _keys = new(StringComparer.Ordinal);
    private readonly Queue<string> _breadcrumbs = new();
    private string? _userId;

    public Task<bool> Initialize() => Task.FromResult(true);

    public void EnableCollection() { }

    public void SetCustomKey(string key, string value)
    {
        lock (_gate)
            _keys[key] = value;
    }

    public void SetUserId(string id)
    {
        lock (_gate)
            _userId = id;
    }

    public void Log(string text)
    {
        lock (_gate)
        {
            _breadcrumbs.Enqueue(text);
            while (_breadcrumbs.Count > KeptBreadcrumbs)
                _breadcrumbs.Dequeue();
        }
    }

    public void ReportNonFatal(Exception exception)
    {
        string line;
        lock (_gate)
            line = JsonConvert.SerializeObject(
                new
                {
                    exception = exception.ToString(),
                    userId = _userId,
                    keys = _keys,
                    log = _breadcrumbs.ToArray(),
                }
            );
        file.Append(line);
    }
}
