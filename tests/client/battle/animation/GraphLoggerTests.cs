/*
 * Checks that GraphLogger takes its level from the preferences on disk and drops messages below
 * it. A temporary folder holds the preferences file for the length of the test.
 */
using Orlune.Pellar.LocalStorage;
using Pellar;
using Pellar.Logging;
using Pellar.Preferences;
using Quellmark.Client.Battle.Animation;

namespace Quellmark.Client.Tests.Battle.Animation;

public sealed class GraphLoggerTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("graph-log-").FullName;

    public void Dispose()
    {
        ProcessReset.Run();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void The_graph_log_keeps_the_level_stored_on_the_device_across_a_restart()
    {
        var prefs = Path.Combine(_folder, "prefs.json");
        ProcessReset.Run();
        var store = new PreferencesStore(prefs);
        store.SetString("Graph animation", nameof(LogCat.LogLevel.Error));
        // The level can reach the logger only through the file: a second store reads it after the
        // reset, so without this Save nothing would be found.
        store.Save();
        ProcessReset.Run();
        DevicePreferences.Use(new PreferencesStore(prefs));
        var lines = new Lines();
        using var attached = LogSink.Attach(lines);

        GraphLogger.Log("node started");
        GraphLogger.LogWarning("node late");
        GraphLogger.LogError("node failed");

        // Cuts the bracketed prefix and the space after it: in "[x] node failed" the bracket is at
        // 2, so the text is taken from 4.
        Assert.Equal(["node failed"], lines.Texts.Select(text => text[(text.IndexOf(']') + 2)..]));
    }

    private sealed class Lines : ILogOutput
    {
        public List<string> Texts { get; } = [];

        public void Write(in LogEntry entry)
        {
            lock (Texts)
                Texts.Add(entry.Text);
        }
    }
}
