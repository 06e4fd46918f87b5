using Pellar.Logging;

namespace Pellar.Preferences;

/// <summary>
/// Writes a preferences store to its file soon after each change, on a thread of its own, so that a setting or a
/// flag is on the disk once it is set, even when the process is then killed with no chance to save. Changes that
/// come in a burst are written together, and the frame thread never waits for the disk. A write that fails stays
/// pending and is tried again at the next change. Disposing stops the thread once it has written what is pending.
/// </summary>
public sealed class PreferencesWriter : IDisposable
{
    private readonly PreferencesStore _store;
    private readonly AutoResetEvent _changed = new(false);
    private readonly Thread _thread;
    private volatile bool _stopping;
    private bool _failing;

    public PreferencesWriter(PreferencesStore store)
    {
        _store = store;
        _thread = new Thread(WriteLoop) { IsBackground = true, Name = "Preferences writer" };
        store.Changed += OnChanged;
        _thread.Start();
        if (store.HasUnsavedChanges)
            _changed.Set();
    }

    public void Dispose()
    {
        if (_stopping)
            return;
        _store.Changed -= OnChanged;
        _stopping = true;
        _changed.Set();
        _thread.Join();
        _changed.Dispose();
    }

    private void OnChanged() => _changed.Set();

    private void WriteLoop()
    {
        while (true)
        {
            _changed.WaitOne();
            Write();
            if (_stopping)
                return;
        }
    }

    private void Write()
    {
        try
        {
            _store.Save();
            if (_failing)
                LogSink.Info("The preferences are written to " + _store.Path + " again.");
            _failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Said once while it lasts: every change tries again, and a failing disk would flood the log.
            if (!_failing)
                LogSink.Error(
                    $"The preferences could not be written to {_store.Path}: {e.Message}. They are kept in memory and written at the next change."
                );
            _failing = true;
        }
    }
}
