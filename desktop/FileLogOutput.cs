using System.Globalization;
using System.Text.RegularExpressions;
using Pellar.Logging;

namespace Quellmark.Desktop;

/// <summary>
/// Writes every log line to a file in the data folder, without colour tags. The previous run's log is kept beside
/// it, so a crash can be read after the game was started again.
/// </summary>
internal sealed partial class FileLogOutput : ILogOutput, IDisposable
{
    public const string FileName = "quellmark.log";
    public const string PreviousFileName = "quellmark.previous.log";

    private readonly Lock _gate = new();
    private readonly StreamWriter _writer;
    private readonly TimeProvider _clock;

    public FileLogOutput(string folder, TimeProvider clock)
        : this(Open(folder), clock) { }

    internal FileLogOutput(Stream file, TimeProvider clock)
    {
        _clock = clock;
        _writer = new StreamWriter(file) { AutoFlush = true };
    }

    private static FileStream Open(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (File.Exists(path))
            File.Move(path, Path.Combine(folder, PreviousFileName), overwrite: true);
        return new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
    }

    public void Write(in LogEntry entry)
    {
        var time = _clock.GetUtcNow().ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture);
        var level = entry.Severity switch
        {
            LogSeverity.Error => "E",
            LogSeverity.Warning => "W",
            _ => "I",
        };
        var text = RichTags().Replace(entry.Text, "");
        lock (_gate)
            _writer.WriteLine($"{time} {level} {text}");
    }

    // Lines the disk had no room for are still waiting in the writer and fail once more as it closes; the file is
    // closed all the same, and the quit goes on without them.
    public void Dispose()
    {
        lock (_gate)
        {
            try
            {
                _writer.Dispose();
            }
            catch (IOException) { }
        }
    }

    [GeneratedRegex("</?(color|b|i|size)(=[^>]*)?>", RegexOptions.IgnoreCase)]
    private static partial Regex RichTags();
}
