namespace Plugins;

/// <summary>
/// The device answers that come from the application's own platform classes and the engine's system information.
/// Each call releases whatever platform objects it obtained.
/// </summary>
public interface IDeviceBridge
{
    bool IsAndroid { get; }

    string DeviceUniqueIdentifier { get; }

    string DeviceName { get; }

    string DeviceModel { get; }

    string OperatingSystem { get; }

    /// <summary>Free bytes of the default download cache.</summary>
    long CacheFreeSpace { get; }

    int SdkInt { get; }

    /// <summary>Hands the engine's identifier to the platform, which answers the identifier to use.</summary>
    string UpdateDeviceId(string deviceId);

    /// <summary>Free bytes, negative when the platform cannot measure them.</summary>
    long GetFreeDiskspace();

    void OpenAppStore(string applicationId);

    void DetectCleartextNetwork();

    void ForceExit();

    /// <summary>The advertising identifier and whether tracking is limited, or null when there is none.</summary>
    (string AdvertiserId, bool IsTrackingLimited)? GetAttributionIdentifiers();
}
