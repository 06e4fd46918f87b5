using Orlune.Pellar.LocalStorage;

namespace Orlune.Pellar.Utils;

/// <summary>
/// A log category whose level is kept in the device's preferences under its tag, so that a category a developer
/// quietened or opened up stays so across restarts.
/// </summary>
public sealed class StoredLogCat : LogCat
{
    private readonly StoredValue<LogLevel> _logLevel;

    /// <summary>A level stored earlier wins over <paramref name="level"/>, which is only the first default.</summary>
    public StoredLogCat(string tag, RichLog.Color? color = null, LogLevel level = LogLevel.Info)
        : base(tag, color, level)
    {
        _logLevel = new StoredValue<LogLevel>(tag, level);
        base.SetLevel(_logLevel.Value);
    }

    /// <summary>The stored level.</summary>
    public LogLevel Level => _logLevel.Value;

    public override void SetLevel(LogLevel level)
    {
        base.SetLevel(level);
        _logLevel.Value = level;
    }
}
