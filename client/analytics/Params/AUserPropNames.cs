namespace Quellmark.Client.Analytics.Params;

/// <summary>The user properties that reporters set themselves.</summary>
public static class AUserPropNames
{
    public const string TimeInGame = "TimeInGame";
    public const string DeviceMemory = "DeviceMemory";
}
