using Orlune.Pellar.Installers;
using Pellar.Logging;
using Quellmark.Client.App.Platform;

namespace Quellmark.Client.Analytics.CrashReports;

/// <summary>
/// Feeds the crash reports, for as long as the project-wide container lives: every line of the engine's log goes to
/// them as a breadcrumb, and every pause and resume of the application is counted in the keys of the next report.
/// It binds nothing.
/// </summary>
public sealed class CrashReportsProjectContextInstaller : ProjectContextInstaller<CrashReportsProjectContextInstaller>
{
    private IDisposable? _log;

    protected override void OnInstallBindings() { }

    protected override void OnInitialize()
    {
        _log = LogSink.Attach(new Breadcrumbs());
        AppEventsListener.ApplicationPauseStatic += CrashReporter.OnApplicationPause;
    }

    protected override void OnDispose()
    {
        AppEventsListener.ApplicationPauseStatic -= CrashReporter.OnApplicationPause;
        _log?.Dispose();
        _log = null;
    }

    // The log may be written from any thread; the reporter only reads its own state and hands the line on.
    private sealed class Breadcrumbs : ILogOutput
    {
        public void Write(in LogEntry entry) => CrashReporter.OnLogCallback(entry.Text, null, entry.Severity);
    }
}
