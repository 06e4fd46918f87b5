/*
 * Keeps the session's crash-report state in static fields and passes log lines, custom keys and
 * handled exceptions to an ICrashReportSdk. Init comes first: it stores the SDK, and once that has
 * initialised, IsReady lets breadcrumbs and session keys through. An exception logged while Init
 * is running waits for its outcome; then the session keys are refreshed and the report is sent.
 * Pauses, resumes and the user id are recorded even before Init. SDK failures while setting keys
 * or reporting end as log warnings.
 */
using System.Globalization;
using Pellar;
using Pellar.Frames;
using Pellar.Logging;
using Pellar.Time;
using Quellmark.Client.Core.Device;
using Shared.Client;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Analytics.CrashReports;

/// <summary>
/// The client's one door to crash reports: it forwards log lines as breadcrumbs, reports handled exceptions as
/// non-fatal, and attaches to each report keys that describe the running session.
/// </summary>
public static class CrashReporter
{
    /// <summary>
    /// Limit given to ClampWithEllipsis for a key's value; the key's own name is passed on
    /// unclamped.
    /// </summary>
    private const int MaxKeyLength = 1023;
    private const int MaxLogLength = 8192;
    private const int LogHalf = 4096;

    private static ICrashReportSdk? _sdk;
    private static bool _isEnable;
    private static bool _isReadySet;
    /// <summary>
    /// Completed by Init with a result or a cancellation; reports raised while it is pending wait
    /// on it.
    /// </summary>
    private static TaskCompletionSource<bool>? _initialized;
    private static int _onApplicationResumeCount;
    private static int _onApplicationPauseCount;
    private static DateTimeOffset? _lastResumeTime;
    private static DateTimeOffset? _lastPauseTime;
    private static string? _userId;
    /// <summary>
    /// Start point of RealtimeSinceStartup, taken when this class is initialised and again on
    /// Reset.
    /// </summary>
    private static long _startTimestamp = Clock.Provider.GetTimestamp();

    static CrashReporter() => ProcessReset.Register(Reset);

    public static bool IsReady => _isEnable && _isReadySet;

    /// <summary>Initialises the service; enabled is false where no report may be sent (a developer's run).</summary>
    public static async Task Init(ICrashReportSdk sdk, bool enabled)
    {
        AnalyticsLogger.Log("[CrashReporter] Initialize");
        _sdk = sdk;
        _isEnable = enabled;
        // Continuations run asynchronously, so exceptions waiting in LogExceptionInternal are not
        // reported inside Init's own call to TrySetResult.
        var initialized = _initialized = new TaskCompletionSource<bool>(
            TaskCreationOptions.RunContinuationsAsynchronously
        );
        if (!await sdk.Initialize())
        {
            AnalyticsLogger.LogError("[CrashReporter] Could not initialise crash reports");
            // Cancelling releases the waiting reports: their await throws, LogExceptionInternal
            // catches it, and each ends as a warning instead of waiting for ever.
            initialized.TrySetCanceled();
            return;
        }
        _isReadySet = true;
        sdk.EnableCollection();
        AnalyticsLogger.Log("[CrashReporter] Initialize complete");
        initialized.TrySetResult(true);
    }

    /// <summary>Reports a handled exception without waiting; a failure to report never reaches the caller.</summary>
    public static void LogException(Exception exception)
    {
        if (_isEnable)
            _ = LogExceptionInternal(exception);
    }

    public static void OnApplicationPause(bool isPause)
    {
        if (isPause)
        {
            _onApplicationPauseCount++;
            _lastPauseTime = Clock.UtcNow;
        }
        else
        {
            _onApplicationResumeCount++;
            _lastResumeTime = Clock.UtcNow;
        }
    }

    public static void OnLogCallback(string condition, string? stackTrace, LogSeverity severity)
    {
        if (!IsReady)
            return;
        // Only errors carry their stack; a missing stack adds just the line break.
        var text = severity == LogSeverity.Error ? condition + "\n" + (stackTrace ?? string.Empty) : condition;
        // A text of 8193 characters or more becomes two pieces of 4096 around the marker; one of
        // exactly 8192 goes out whole.
        if (text.Length > MaxLogLength)
            text = text[..LogHalf] + "\n<SKIP>\n" + text.Substring(text.Length - LogHalf - 1, LogHalf);
        _sdk!.Log(text);
    }

    /// <summary>
    /// The connection keys. The device id is the guest's login token, so only its masked form is written; the
    /// options' tokens are written nowhere.
    /// </summary>
    public static void SetConnectionInfo(ConnectOptions? options, string? deviceId, string? serverEnvironment)
    {
        // Asks for the enabled flag and not for IsReady, so these keys can reach the SDK while it
        // is still initialising. The refresh at the end does nothing until it is ready.
        if (!_isEnable)
            return;
        SetCustomKey("DeviceId", AuthToken.CropToken(deviceId));
        SetCustomKey("DeploymentType", serverEnvironment);
        if (options is not null)
        {
            SetCustomKey("LogicVersion", options.LogicVersion?.ToString() ?? "None");
            SetCustomKey("NeedAuth", options.NeedAuth ? "True" : "False");
            SetCustomKey("SkipTutorial", options.SkipTutorial.ToString());
        }
        UpdateInternalCustomKeys(null);
    }

    public static void SetUserId(string? userId)
    {
        // Kept even before the SDK is ready, because a later key refresh passes it on. A null or
        // empty id is skipped there, so the SDK is not told of it.
        _userId = userId;
        if (IsReady)
            UpdateInternalCustomKeys(null);
    }

    private static async Task LogExceptionInternal(Exception exception)
    {
        try
        {
            if (!IsReady && _initialized is { } initialized)
                await initialized.Task;
            // Refreshed before the report goes out, so that the keys describe the session and this
            // exception.
            UpdateInternalCustomKeys(exception);
            _sdk?.ReportNonFatal(exception);
        }
        catch (Exception e)
        {
            AnalyticsLogger.LogWarning("CrashReporter caught exception while trying to log exception. " + e.Message);
        }
    }

    private static void UpdateInternalCustomKeys(Exception? exception)
    {
        if (!IsReady)
            return;
        if (!string.IsNullOrEmpty(_userId))
        {
            // Guarded on its own, so that a refused user id does not keep the remaining keys from
            // being set.
            try
            {
                _sdk!.SetUserId(_userId);
            }
            catch (Exception e)
            {
                AnalyticsLogger.LogWarning($"CrashReporter couldn't set user id ({_userId}).\nException: {e.Message}");
            }
            SetCustomKey("ProfileId", _userId);
        }
        // Written on each refresh: an exception that is not a network one replaces an earlier dump
        // with N/A, so no report inherits another's server error.
        SetCustomKey(
            "ServerError",
            exception is NetworkException network ? network.Dump(NetworkException.Details.WithStack) : "N/A"
        );
        SetCustomKey("OnApplicationPause", _onApplicationPauseCount.ToString(CultureInfo.InvariantCulture));
        SetCustomKey("OnApplicationResume", _onApplicationResumeCount.ToString(CultureInfo.InvariantCulture));
        // The key holds the time elapsed since the pause, not a clock time: exactly 90 seconds
        // gives 00:01:30. Before the first pause the key is not written.
        if (_lastPauseTime is { } paused)
            SetCustomKey("LastPauseTime", (Clock.UtcNow - paused).ToString("c", CultureInfo.InvariantCulture));
        if (_lastResumeTime is { } resumed)
            SetCustomKey("LastResumeTime", (Clock.UtcNow - resumed).ToString("c", CultureInfo.InvariantCulture));
        SetCustomKey("SystemLanguage", DeviceLanguage());
        SetCustomKey("InternetType", InternetReachability.Current.ToString());
        SetCustomKey("InGameTime", ShortSpan(GameTime()));
        SetCustomKey("RealtimeSinceStartup", ShortSpan(Clock.Provider.GetElapsedTime(_startTimestamp)));
    }

    // The language without its region, as a report groups devices by it; "Unknown" where the device names none.
    private static string DeviceLanguage()
    {
        var culture = CultureInfo.CurrentUICulture;
        // A neutral culture has no region and is used as it is; en-US gives its parent en,
        // reported as English. The invariant culture is its own parent and ends as Unknown.
        var language = culture.IsNeutralCulture ? culture : culture.Parent;
        return language.Equals(CultureInfo.InvariantCulture) ? "Unknown" : language.EnglishName;
    }

    // Game time runs at the game's speed: slower or faster than the real time beside it, and stopped while paused.
    private static TimeSpan GameTime() => Frame.HasLoop ? TimeSpan.FromSeconds(Frame.Time.Time) : TimeSpan.Zero;

    /// <summary>
    /// Hours are not padded here: exactly 90 seconds reads 0:01:30.
    /// </summary>
    private static string ShortSpan(TimeSpan span) => span.ToString("g", CultureInfo.InvariantCulture);

    private static void SetCustomKey(string key, string? value)
    {
        var clamped = value.ClampWithEllipsis(MaxKeyLength);
        // Each key has its own guard, so one that the SDK refuses costs only itself and the
        // refresh goes on.
        try
        {
            _sdk!.SetCustomKey(key, clamped);
        }
        catch (Exception e)
        {
            AnalyticsLogger.LogWarning(
                "CrashReporter couldn't set custom key (key="
                    + key
                    + ", value="
                    + clamped
                    + ").\nException: "
                    + e.Message
            );
        }
    }

    /// <summary>
    /// Returns to the state before Init, which must run again before anything is reported. A static
    /// field added above needs clearing here too, or its value outlives the reset.
    /// </summary>
    private static void Reset()
    {
        _sdk = null;
        _isEnable = false;
        _isReadySet = false;
        _initialized = null;
        _onApplicationPauseCount = 0;
        _onApplicationResumeCount = 0;
        _lastPauseTime = null;
        _lastResumeTime = null;
        _userId = null;
        _startTimestamp = Clock.Provider.GetTimestamp();
    }
}
