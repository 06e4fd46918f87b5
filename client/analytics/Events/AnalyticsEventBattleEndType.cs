namespace Quellmark.Client.Analytics.Events;

/// <summary>How a battle ended, as the end-source parameter names it.</summary>
public enum AnalyticsEventBattleEndType
{
    /// <summary>The battle reached its result.</summary>
    Regular = 0,

    /// <summary>The application was unloaded during the battle.</summary>
    Reconnect = 1,

    /// <summary>The player left.</summary>
    Forfeit = 2,
}
