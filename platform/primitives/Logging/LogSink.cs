using System.Collections.Concurrent;

namespace Pellar.Logging;

/// <summary>
/// The engine's log output: every category of the game ends here. Entries go to the installed outputs in the
/// order they were added; with none installed they go to the terminal.
/// </summary>
public static class LogSink
{
    private static readonly object Gate = new();
    private static ILogOutput[] _outputs = [];
    private static readonly ConcurrentDictionary<ILogOutput, byte> Failing = new(ReferenceEqualityComparer.Instance);

    /// <summary>Entries of this severity or above reach the outputs; tests raise it to keep noise out.</summary>
    public static LogSeverity Threshold { get; set; } = LogSeverity.Info;

    public static void Write(LogSeverity severity, string? text, object? context = null)
    {
        if (severity < Threshold)
            return;
        var entry = new LogEntry(severity, text ?? string.Empty, context);
        var outputs = Volatile.Read(ref _outputs);
        if (outputs.Length == 0)
        {
            WriteToTerminal(entry);
            return;
        }
        foreach (var output in outputs)
            WriteTo(output, entry);
    }

    // A log that cannot be written (a full disk, a lost drive) must not fail the code that logs, such as the
    // in-process server's thread: the entry is dropped, and the terminal told once until the output writes again.
    private static void WriteTo(ILogOutput output, in LogEntry entry)
    {
        try
        {
            output.Write(entry);
            if (!Failing.IsEmpty)
                Failing.TryRemove(output, out _);
        }
        catch (IOException error)
        {
            if (Failing.TryAdd(output, 0))
                WriteToTerminal(
                    new LogEntry(
                        LogSeverity.Error,
                        $"A log output cannot write ({error.Message}); its entries are dropped until it can.",
                        null
                    )
                );
        }
    }

    // The terminal may be the very output that cannot write (its stream on the same full disk), so what it cannot
    // take is dropped too. It is looked up at each write, as the process's error stream can be replaced.
    private static void WriteToTerminal(in LogEntry entry)
    {
        try
        {
            new TerminalLogOutput(Console.Error, colours: false).Write(entry);
        }
        catch (IOException) { }
    }

    public static void Info(string? text, object? context = null) => Write(LogSeverity.Info, text, context);

    public static void Warning(string? text, object? context = null) => Write(LogSeverity.Warning, text, context);

    public static void Error(string? text, object? context = null) => Write(LogSeverity.Error, text, context);

    /// <summary>Adds an output until the returned handle is disposed.</summary>
    public static IDisposable Attach(ILogOutput output)
    {
        lock (Gate)
            _outputs = [.. _outputs, output];
        return new Detacher(output);
    }

    /// <summary>Part of the one process reset: drops every output and the threshold.</summary>
    public static void Reset()
    {
        lock (Gate)
            _outputs = [];
        Failing.Clear();
        Threshold = LogSeverity.Info;
    }

    private static void Detach(ILogOutput output)
    {
        lock (Gate)
            _outputs = _outputs.Where(o => !ReferenceEquals(o, output)).ToArray();
    }

    private sealed class Detacher(ILogOutput output) : IDisposable
    {
        private ILogOutput? _output = output;

        public void Dispose()
        {
            var detached = Interlocked.Exchange(ref _output, null);
            if (detached is not null)
                Detach(detached);
        }
    }
}
