/*
 * Checks the analytics log on disk in two parts: FileAnalyticsReporter turning events into JSON
 * records, and JsonLinesFile moving a full file aside. Each test writes into its own temporary
 * folder, which Dispose removes with everything in it.
 */
using Microsoft.Extensions.Time.Testing;
using Newtonsoft.Json.Linq;
using Quellmark.Client.Analytics.Params;
using Quellmark.Client.Analytics.Reporters;

namespace Quellmark.Client.Tests.Analytics;

public sealed class FileAnalyticsReporterTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("analytics-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task Events_become_json_lines_with_their_typed_parameters()
    {
        // The bound of 1,048,576 is far above what this test writes, so the file is not moved
        // here.
        var file = new JsonLinesFile(Path.Combine(_folder, "analytics.jsonl"), 1 << 20);
        var reporter = new FileAnalyticsReporter(file, new FakeTimeProvider());
        reporter.LogEvent("Ignored", 0, null);

        await reporter.Start(TestContext.Current.CancellationToken);
        reporter.LogEvent("Login", 12, new AnalyticsParamsList(new("Attempt", 2), new("Result", "Win")));

        // Login is expected as the second of two lines, so its record is read from index 1.
        var lines = File.ReadAllLines(file.Path);
        Assert.Equal(2, lines.Length);
        var record = JObject.Parse(lines[1])["record"]!;
        Assert.Equal("Login", (string?)record["name"]);
        Assert.Equal(12, (int)record["playTime"]!);
        Assert.Equal(JTokenType.Integer, record["params"]!["Attempt"]!.Type);
        Assert.Equal("Win", (string?)record["params"]!["Result"]);
    }

    [Fact]
    public void The_file_is_moved_aside_before_it_passes_its_bound()
    {
        // Each line is ten characters plus its line break, so two fit within 25 and a third would
        // pass it. The nested folder does not exist yet and has to be created on the way.
        var file = new JsonLinesFile(Path.Combine(_folder, "nested", "a.jsonl"), 25);

        foreach (var line in new[] { "0123456789", "abcdefghij", "ABCDEFGHIJ" })
            file.Append(line);

        Assert.Equal(["ABCDEFGHIJ"], File.ReadAllLines(file.Path));
        Assert.Equal(["0123456789", "abcdefghij"], File.ReadAllLines(file.OldPath));
    }
}
