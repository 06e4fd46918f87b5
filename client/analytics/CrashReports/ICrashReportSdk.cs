namespace Quellmark.Client.Analytics.CrashReports;

/// <summary>The crash-report service as the crash reporter uses it.</summary>
public interface ICrashReportSdk
{
    /// <summary>Prepares the service; false when it cannot be used on this machine.</summary>
    Task<bool> Initialize();

    /// <summary>Turns collection on, with uncaught exceptions reported as non-fatal.</summary>
    void EnableCollection();

    void SetCustomKey(string key, string value);

    void SetUserId(string id);

    void Log(string text);

    void ReportNonFatal(Exception exception);
}
