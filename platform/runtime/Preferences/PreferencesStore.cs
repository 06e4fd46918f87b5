using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Pellar.Logging;

namespace Pellar.Preferences;

/// <summary>
/// The device's key-value store of small settings: strings, whole numbers and floats by key, kept in one file.
/// A save writes a temporary file, flushes it to the disk and renames it over the old one, and the file ends
/// with a checksum, so a write cut short leaves the last complete save readable. The save it replaces stays beside
/// it as the earlier copy. A file that cannot be read is kept beside under another name, and the store starts with
/// what its whole lines still hold, with what they lost taken from the earlier copy, or empty. A file that cannot be
/// opened at all (a folder in its place, a link to a missing file, one the game may not read) is left alone, and the
/// settings come from the newest whole save beside it. Saves
/// may come from several threads; they are written one at a time, so an older save never lands over a newer one.
/// </summary>
public sealed class PreferencesStore
{
    private const string Header = "preferences 1";
    private const string EndMark = "end ";

    private readonly object _gate = new();
    private readonly object _writeGate = new();
    private readonly Dictionary<string, Value> _values = new(StringComparer.Ordinal);
    private bool _dirty;

    // Why the file is left alone, when it cannot be opened: saves then stop short of replacing it.
    private LeftAlone? _leftAlone;

    public PreferencesStore(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        Load();
    }

    public string Path { get; }

    /// <summary>Raised after a value was set to something new or deleted, outside the store's lock.</summary>
    public event Action? Changed;

    private string TemporaryPath => Path + ".tmp";

    private string EarlierPath => Path + ".earlier";

    /// <summary>True when there are changes that <see cref="Save"/> has not written yet.</summary>
    public bool HasUnsavedChanges
    {
        get
        {
            lock (_gate)
                return _dirty;
        }
    }

    public bool HasKey(string key)
    {
        lock (_gate)
            return _values.ContainsKey(key);
    }

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, Kind.Text, out var value) ? value.Text : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, Kind.Int, out var value) ? int.Parse(value.Text, CultureInfo.InvariantCulture) : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, Kind.Float, out var value) ? float.Parse(value.Text, CultureInfo.InvariantCulture) : defaultValue;

    public void SetString(string key, string value) => Set(key, new Value(Kind.Text, value));

    public void SetInt(string key, int value) =>
        Set(key, new Value(Kind.Int, value.ToString(CultureInfo.InvariantCulture)));

    public void SetFloat(string key, float value) =>
        Set(key, new Value(Kind.Float, value.ToString("R", CultureInfo.InvariantCulture)));

    public void DeleteKey(string key)
    {
        bool removed;
        lock (_gate)
        {
            removed = _values.Remove(key);
            _dirty |= removed;
        }
        if (removed)
            Changed?.Invoke();
    }

    /// <summary>Writes the store to its file if anything changed since the last save.</summary>
    public void Save()
    {
        lock (_writeGate)
        {
            string text;
            lock (_gate)
            {
                if (!_dirty)
                    return;
                text = Serialize();
                _dirty = false;
            }
            try
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
                using (var stream = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    stream.Write(Encoding.UTF8.GetBytes(text));
                    stream.Flush(flushToDisk: true);
                }
                // The temporary file stays as the newest save beside the one left alone, for the next start to read.
                if (_leftAlone is { } leftAlone)
                    throw new IOException(
                        $"The preferences file {Path} {leftAlone.State}, so the settings were saved only beside it, as {TemporaryPath}."
                    );
                // A kill between the two moves leaves the complete temporary file, which the next load takes.
                if (File.Exists(Path))
                    File.Move(Path, EarlierPath, overwrite: true);
                File.Move(TemporaryPath, Path, overwrite: true);
            }
            catch
            {
                lock (_gate)
                    _dirty = true;
                throw;
            }
        }
    }

    private bool TryGet(string key, Kind kind, out Value value)
    {
        lock (_gate)
            return _values.TryGetValue(key, out value) && value.Kind == kind;
    }

    private void Set(string key, Value value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value.Text);
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var old) && old == value)
                return;
            _values[key] = value;
            _dirty = true;
        }
        Changed?.Invoke();
    }

    private void Load()
    {
        if (Unopenable() is { } leftAlone)
        {
            LoadBeside(leftAlone);
            return;
        }
        // A complete temporary file is a save that was flushed but not yet renamed: it is the newest one.
        if (File.Exists(TemporaryPath))
        {
            var pending = TryParse(File.ReadAllText(TemporaryPath));
            if (pending is not null)
            {
                File.Move(TemporaryPath, Path, overwrite: true);
                Fill(pending);
                return;
            }
            File.Delete(TemporaryPath);
        }
        if (!File.Exists(Path))
            return;
        var text = File.ReadAllText(Path);
        var saved = TryParse(text);
        if (saved is not null)
            Fill(saved);
        else
            RecoverDamaged(text);
    }

    // A damaged file is kept aside under another name, and the store starts with what its whole lines still hold.
    private void RecoverDamaged(string text)
    {
        var keptAs = $"{Path}.unreadable-{Pellar.Time.Clock.UtcNow.ToUnixTimeSeconds()}";
        File.Copy(Path, keptAs, overwrite: true);
        var (salvaged, lost) = Salvage(text);
        // The guest's login token is among the settings: losing it would start a new player on this device, so
        // what the damage took is looked for in the save before.
        var restored = 0;
        foreach (var (key, value) in ReadWhole(EarlierPath) ?? [])
            restored += salvaged.TryAdd(key, value) ? 1 : 0;
        var keptName = System.IO.Path.GetFileName(keptAs);
        if (salvaged.Count == 0)
        {
            LogSink.Error(
                $"The preferences file could not be read; it was kept as {keptName} and the settings start over."
            );
            return;
        }
        Fill(salvaged);
        _dirty = true;
        var read = salvaged.Count - restored;
        List<string> told = [];
        if (read > 0)
            told.Add($"{Counted(read, "setting was", "settings were")} read from its whole lines and kept");
        if (restored > 0)
            told.Add(
                (read > 0 ? Counted(restored, "was", "were") : Counted(restored, "setting was", "settings were"))
                    + " taken from the save before it"
            );
        if (lost > 0)
            told.Add($"{Counted(lost, "line was", "lines were")} lost");
        LogSink.Error($"The preferences file is damaged; it was kept as {keptName}. {string.Join(", ", told)}.");
    }

    // What stands in the file's place but cannot be opened is neither read, kept aside nor written over: it may be
    // the player's own doing, or hold settings that can still be mended. The settings come from the newest whole save
    // beside it (one that could not be renamed over it, or the one before), and every save fails, saying so, until it
    // is mended or moved away.
    private LeftAlone? Unopenable()
    {
        if (Directory.Exists(Path))
            return new LeftAlone("is a folder", "the folder is moved away");
        try
        {
            if (
                new FileInfo(Path).LinkTarget is { } target
                && !File.Exists(System.IO.Path.Combine(System.IO.Path.GetDirectoryName(Path)!, target))
            )
                return new LeftAlone($"is a link to {target}, which is missing", "the link is mended or removed");
            if (!File.Exists(Path))
                return null;
            using (File.OpenRead(Path)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new LeftAlone($"cannot be read ({e.Message})", "the file can be read");
        }
    }

    private void LoadBeside(LeftAlone leftAlone)
    {
        _leftAlone = leftAlone;
        var newest = ReadWhole(TemporaryPath) ?? ReadWhole(EarlierPath);
        if (newest is null)
        {
            LogSink.Error(
                $"The preferences file {Path} {leftAlone.State}; the settings start over, and they cannot be saved until {leftAlone.Until}."
            );
            return;
        }
        Fill(newest);
        LogSink.Error(
            $"The preferences file {Path} {leftAlone.State}; {Counted(newest.Count, "setting was", "settings were")} taken from the save beside it, and they cannot be saved until {leftAlone.Until}."
        );
    }

    private static Dictionary<string, Value>? ReadWhole(string path)
    {
        try
        {
            return File.Exists(path) ? TryParse(File.ReadAllText(path)) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogSink.Warning($"The preferences copy {path} could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// The values of a damaged file's whole lines: each ended by a line break, with a known kind and, for numbers, a
    /// number. A line cut off by the end of the file, the checksum line and anything unreadable count as lost.
    /// </summary>
    private static (Dictionary<string, Value> Values, int Lost) Salvage(string text)
    {
        var values = new Dictionary<string, Value>(StringComparer.Ordinal);
        var lines = text.Split('\n');
        var lost = lines[^1].Length > 0 ? 1 : 0;
        foreach (var line in lines[..^1])
        {
            if (line.Length == 0 || line == Header || line.StartsWith(EndMark, StringComparison.Ordinal))
                continue;
            var parts = line.Split('\t');
            if (parts.Length != 3 || parts[0] is not ("s" or "i" or "f") || !Readable(parts[0][0], Unescape(parts[2])))
            {
                lost++;
                continue;
            }
            values[Unescape(parts[1])] = new Value(KindOf(parts[0][0]), Unescape(parts[2]));
        }
        return (values, lost);
    }

    private static string Counted(int count, string one, string many) =>
        count.ToString(CultureInfo.InvariantCulture) + " " + (count == 1 ? one : many);

    private static bool Readable(char kind, string text) =>
        kind switch
        {
            'i' => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _),
            'f' => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out _),
            _ => true,
        };

    private void Fill(Dictionary<string, Value> values)
    {
        foreach (var (key, value) in values)
            _values[key] = value;
    }

    private string Serialize()
    {
        var body = new StringBuilder();
        body.Append(Header).Append('\n');
        foreach (var (key, value) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
            body.Append(KindCode(value.Kind))
                .Append('\t')
                .Append(Escape(key))
                .Append('\t')
                .Append(Escape(value.Text))
                .Append('\n');
        var text = body.ToString();
        return text + EndMark + Checksum(text) + "\n";
    }

    private static Dictionary<string, Value>? TryParse(string text)
    {
        var end = text.LastIndexOf(EndMark, StringComparison.Ordinal);
        if (end < 0 || !text.EndsWith('\n'))
            return null;
        var body = text[..end];
        if (text[(end + EndMark.Length)..^1] != Checksum(body))
            return null;
        var lines = body.Split('\n');
        if (lines[0] != Header)
            return null;
        var values = new Dictionary<string, Value>(StringComparer.Ordinal);
        foreach (var line in lines.Skip(1).Where(l => l.Length > 0))
        {
            var parts = line.Split('\t');
            if (parts.Length != 3 || parts[0].Length != 1)
                return null;
            values[Unescape(parts[1])] = new Value(KindOf(parts[0][0]), Unescape(parts[2]));
        }
        return values;
    }

    private static string Checksum(string text) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    private static char KindCode(Kind kind) =>
        kind switch
        {
            Kind.Int => 'i',
            Kind.Float => 'f',
            _ => 's',
        };

    private static Kind KindOf(char code) =>
        code switch
        {
            'i' => Kind.Int,
            'f' => Kind.Float,
            _ => Kind.Text,
        };

    private static string Escape(string text) =>
        text.Replace("\\", "\\\\").Replace("\t", "\\t").Replace("\n", "\\n").Replace("\r", "\\r");

    private static string Unescape(string text)
    {
        if (!text.Contains('\\'))
            return text;
        var result = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] != '\\' || i + 1 == text.Length)
            {
                result.Append(text[i]);
                continue;
            }
            result.Append(
                text[++i] switch
                {
                    't' => '\t',
                    'n' => '\n',
                    'r' => '\r',
                    var other => other,
                }
            );
        }
        return result.ToString();
    }

    private enum Kind
    {
        Text,
        Int,
        Float,
    }

    private readonly record struct Value(Kind Kind, string Text);

    /// <summary>What the file's place holds, and what must happen before it is saved over.</summary>
    private sealed record LeftAlone(string State, string Until);
}
