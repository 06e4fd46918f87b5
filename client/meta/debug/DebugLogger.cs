namespace Quellmark.Client.Meta.Debug;

/// <summary>The "Debug" log category: the developer screens and launchers.</summary>
public static class DebugLogger
{
    public static readonly LogCat Logger = new("Debug", RichLog.Color.yellow, LogCat.LogLevel.Info);
}
