using Orlune.Pellar.LocalStorage;

namespace Orlune.Pellar.Utils;

/// <summary>
/// A log category whose level is kept in the device's preferences under its tag, so that a category a developer
/// quietened or opened up stays so across restarts. Where the preferences are not open (tools and tests that never
/// open them), the category keeps the level it is given and stores nothing.
/// </summary>
public sealed class StoredLogCat : LogCat
{
    private readonly StoredValue<LogLevel> _logLevel;
    private LogLevel _level;

    /// <summary>A level stored earlier wins over <paramref name="level"/>, which is only the first default.</summary>
    public StoredLogCat(string tag, RichLog.Color? color = null, LogLevel level = LogLevel.Info)
        : base(tag, color, level)
    {
        _logLevel = new StoredValue<LogLevel>(tag, level);
        _level = level;
        if (DevicePreferences.IsOpen)
            base.SetLevel(_level = _logLevel.Value);
    }

    /// <summary>The stored level, or the category's own while the preferences are not open.</summary>
    public LogLevel Level => DevicePreferences.IsOpen ? _logLevel.Value : _level;

    public override void SetLevel(LogLevel level)
    {
        base.SetLevel(level);
        _level = level;
        if (DevicePreferences.IsOpen)
            _logLevel.Value = level;
    }
}
