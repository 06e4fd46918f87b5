namespace Quellmark.Client.Meta.Equipment;

/// <summary>The "Equipment" log category of the equipment screens and their sounds.</summary>
public static class EquipmentLogger
{
    public static readonly LogCat Logger = new("Equipment", RichLog.Color.yellow, LogCat.LogLevel.Info);

    public static void LogError(string message) => Logger.LogError(message);
}
