namespace Shared.Logic.Battle.Engine;

/// <summary>Battle-log helpers whose callbacks run only when the collector collects, so an ordinary battle formats nothing.</summary>
public static class BattleLogCollectorExtension
{
    public static void Log(this IBattleLogCollector collector, Func<string> message)
    {
        if (collector.CollectLogs)
            collector.Track(new BattleLogData(BattleLogData.LogType.Main, message()));
    }

    /// <summary>Logs a message whose colour format items ("{0:red}") colour their arguments.</summary>
    public static void LogFormat(this IBattleLogCollector collector, Func<FormattableString> message)
    {
        if (collector.CollectLogs)
            collector.Track(new BattleLogData(BattleLogData.LogType.Main, message().ToString(RichLog.Default)));
    }

    public static void Verbose(this IBattleLogCollector collector, Func<FormattableString> message)
    {
        if (collector.CollectLogs)
            collector.Track(new BattleLogData(BattleLogData.LogType.Detailed, message().ToString(RichLog.Default)));
    }
}
