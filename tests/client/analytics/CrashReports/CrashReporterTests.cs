/*
 * Checks what the static CrashReporter writes for an exception, using an SDK that puts reports
 * into a JSON lines file instead of sending them. A test calls Init first, then feeds in session
 * data such as pauses, connection info or log lines, and last calls Report, which logs the
 * exception and parses the one line written. Each test has its own temporary folder, so a report
 * cannot be mistaken for that of another test. The collection keeps classes that share it from
 * running in parallel.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;
using Pellar.Hosting;
using Pellar.Logging;
using Quellmark.Client.Analytics.CrashReports;
using Quellmark.Client.Analytics.Reporters;
using Quellmark.Client.Core.Device;
using Quellmark.Client.Tests.App.Login;
using Shared.Client;
using Shared.Contract;

namespace Quellmark.Client.Tests.Analytics.CrashReports;

[Collection(DevicePreferencesCollection.Name)]
public sealed class CrashReporterTests : IDisposable
{
    /// <summary>
    /// Twenty characters that begin and end with the same 0123, of which a masked id shows four.
    /// </summary>
    private const string DeviceId = "0123456789abcdef0123";
    private readonly LoginFixture _fixture = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("crash-").FullName;
    private readonly JsonLinesFile _file;

    public CrashReporterTests() => _file = new JsonLinesFile(Path.Combine(_folder, "crashes.jsonl"), 1 << 20);

    public void Dispose()
    {
        _fixture.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// LogException returns no task to await, so this yields up to 100 times until the file
    /// appears. If it never does, reading it throws and the test fails; a second report in the file
    /// fails Assert.Single.
    /// </summary>
    private async Task<JObject> Report(Exception exception)
    {
        CrashReporter.LogException(exception);
        for (var i = 0; i < 100 && !File.Exists(_file.Path); i++)
            await Task.Yield();
        return JObject.Parse(Assert.Single(File.ReadAllLines(_file.Path)));
    }

    [Fact]
    public async Task A_report_carries_the_session_keys_and_only_the_masked_device_id()
    {
        await CrashReporter.Init(new FileCrashReportSdk(_file), enabled: true);
        CrashReporter.OnApplicationPause(true);
        // The second pause without a resume between shows that calls are counted, not changes of
        // state: the report has 2 pauses and 1 resume.
        CrashReporter.OnApplicationPause(true);
        CrashReporter.OnApplicationPause(false);
        CrashReporter.SetConnectionInfo(new ConnectOptions(new SharedVersion(1, 2, 3), null), DeviceId, "BuiltIn");

        var report = await Report(new InvalidOperationException("boom"));

        var keys = report["keys"]!;
        Assert.Equal("...0123", (string?)keys["DeviceId"]);
        Assert.DoesNotContain(DeviceId, report.ToString(), StringComparison.Ordinal);
        Assert.Equal("2", (string?)keys["OnApplicationPause"]);
        Assert.Equal("1", (string?)keys["OnApplicationResume"]);
        Assert.Equal("N/A", (string?)keys["ServerError"]);
        Assert.Equal("BuiltIn", (string?)keys["DeploymentType"]);
    }

    [Fact]
    public async Task Long_values_and_log_lines_are_cut_as_the_service_allows()
    {
        var sdk = new FileCrashReportSdk(_file);
        await CrashReporter.Init(sdk, enabled: true);
        CrashReporter.SetConnectionInfo(null, DeviceId, new string('e', 2000));
        // The repeating alphabet makes a cut that is off by one character visible, which a line of
        // one repeated letter would hide.
        var line = string.Concat(Enumerable.Range(0, 10_000).Select(i => (char)('a' + i % 26)));
        CrashReporter.OnLogCallback(line, "stack", LogSeverity.Warning);

        var report = await Report(new InvalidOperationException("boom"));

        // The 2000 characters shrink to 1020 plus three dots, 1023 in all.
        Assert.Equal(new string('e', 1020) + "...", (string?)report["keys"]!["DeploymentType"]);
        var forwarded = (string)report["log"]![0]!;
        // The head is the first 4096 characters and the tail is 4096 characters from index 5903,
        // joined by the skip mark. The stack text is not part of what is forwarded for this
        // warning.
        Assert.Equal(line[..4096] + "\n<SKIP>\n" + line.Substring(10_000 - 4097, 4096), forwarded);
    }

    [Fact]
    public async Task A_disabled_reporter_sends_nothing()
    {
        await CrashReporter.Init(new FileCrashReportSdk(_file), enabled: false);

        CrashReporter.LogException(new InvalidOperationException("boom"));
        CrashReporter.SetConnectionInfo(null, DeviceId, "BuiltIn");

        Assert.False(File.Exists(_file.Path));
    }

    // The keys that place a report in its session: game time runs at the game's speed, not the clock's, and the
    // device's language and connection are named as the device has them.
    [Fact]
    public async Task A_report_names_the_game_time_at_the_game_speed_the_device_language_and_its_connection()
    {
        using var host = new HeadlessHost();
        host.Loop.Time.TimeScale = 0.5f;
        host.StepFor(TimeSpan.FromSeconds(4));
        // Read from the loop after stepping, not worked out from 4 s and the half speed. The
        // report must match it exactly, so do not step the host between here and the report.
        var gameTime = TimeSpan.FromSeconds(host.Loop.Time.Time);
        var culture = CultureInfo.CurrentUICulture;
        CultureInfo.CurrentUICulture = new CultureInfo("fr-CA");
        try
        {
            await CrashReporter.Init(new FileCrashReportSdk(_file), enabled: true);

            var keys = (await Report(new InvalidOperationException("boom")))["keys"]!;

            Assert.Equal(gameTime, TimeSpan.Parse((string)keys["InGameTime"]!, CultureInfo.InvariantCulture));
            Assert.Equal("French", (string?)keys["SystemLanguage"]);
            Assert.Equal(InternetReachability.Current.ToString(), (string?)keys["InternetType"]);
        }
        finally
        {
            // Restored even when an assertion fails, so that later code does not run under the
            // French culture.
            CultureInfo.CurrentUICulture = culture;
        }
    }
}
