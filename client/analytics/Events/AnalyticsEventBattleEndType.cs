namespace Quellmark.Client.Analytics.Events;

/// <summary>How a battle ended for its end event; the name of the value is what the event carries.</summary>
public enum AnalyticsEventBattleEndType
{
    /// <summary>The battle reached its result.</summary>
    Regular = 0,

    /// <summary>The application was unloaded during the battle.</summary>
    Reconnect = 1,

    /// <summary>The player left.</summary>
    Forfeit = 2,
}
