/*
 * Gives each login test its own preferences file and captures the log while it lives. Both are
 * process-wide, so fixtures must not overlap, and Dispose undoes the setup before it deletes the
 * folder.
 */
using Orlune.Pellar.LocalStorage;
using Pellar;
using Pellar.Logging;
using Pellar.Preferences;

namespace Quellmark.Client.Tests.App.Login;

/// <summary>A fresh preferences file, the login's stored values forgotten, and the log lines written meanwhile.</summary>
public sealed class LoginFixture : IDisposable, ILogOutput
{
    private readonly string _folder = Directory.CreateTempSubdirectory("login-").FullName;
    private readonly IDisposable _log;
    private readonly List<string> _lines = [];

    public LoginFixture()
    {
        // Runs first, since a reset also drops the opened preferences.
        ProcessReset.Run();
        DevicePreferences.Use(new PreferencesStore(Path.Combine(_folder, "prefs.json")));
        _log = LogSink.Attach(this);
    }

    public FakeRequestSender Sender { get; } = new();

    public IReadOnlyList<string> Lines
    {
        get
        {
            // Copies under the lock, so a caller can enumerate the result while Write adds lines
            // from another thread.
            lock (_lines)
                return [.. _lines];
        }
    }

    public void Write(in LogEntry entry)
    {
        lock (_lines)
            _lines.Add(entry.Text);
    }

    public void Dispose()
    {
        _log.Dispose();
        ProcessReset.Run();
        Directory.Delete(_folder, recursive: true);
    }
}
