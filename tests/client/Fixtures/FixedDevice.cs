/*
 * Every answer is a constant and the actions do nothing, so tests give the same result on any
 * machine and no state passes between them.
 */
using Plugins;

namespace Quellmark.Client.Tests.Fixtures;

/// <summary>A desktop-like device with fixed answers, for code that reads the device's identifiers.</summary>
public sealed class FixedDevice : IDeviceBridge
{
    public bool IsAndroid => false;

    public string DeviceUniqueIdentifier => "0123456789abcdef0123456789abcdef";

    public string DeviceName => "Test";

    public string DeviceModel => "Desktop";

    public string OperatingSystem => "Linux";

    public long CacheFreeSpace => 1L << 30;

    public int SdkInt => 0;

    /// <summary>
    /// Echoes the given id without storing it; DeviceUniqueIdentifier stays the same afterwards.
    /// </summary>
    public string UpdateDeviceId(string deviceId) => deviceId;

    public long GetFreeDiskspace() => 1L << 30;

    public void OpenAppStore(string applicationId) { }

    public void DetectCleartextNetwork() { }

    public void ForceExit() { }

    /// <summary>
    /// Null stands for no identifiers at all, so callers must handle the missing tuple.
    /// </summary>
    public (string AdvertiserId, bool IsTrackingLimited)? GetAttributionIdentifiers() => null;
}
