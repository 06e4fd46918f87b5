/*
 * Answers device questions from one installed IDeviceBridge, together with the local time zone and
 * the shared clock. Use has to install a bridge before a member that reads it is called, because
 * the Bridge accessor throws without one. The device id is fetched on first use and kept, and the
 * byte id is built from it and kept as well. Both last until Use runs again, which the process
 * reset also does with null.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Pellar.Logging;
using Pellar.Time;

namespace Plugins;

/// <summary>Device questions: identifiers, name, time zone, free storage, platform version; the store page and a forced exit.</summary>
public static partial class DeviceUtils
{
    private const string SdidSalt = "qlm";

    private static IDeviceBridge? _bridge;
    private static string? _udid;
    private static byte[]? _sdid;
    /// <summary>
    /// Empty means that the platform has not yet answered with an id.
    /// </summary>
    private static string _backupedId = string.Empty;

    /// <summary>
    /// Registered when the class is first used, so that neither the bridge nor the cached ids
    /// outlive a process reset.
    /// </summary>
    static DeviceUtils() => Pellar.ProcessReset.Register(() => Use(null));

    /// <summary>Sets the platform the answers come from, and forgets what was cached from the previous one.</summary>
    public static void Use(IDeviceBridge? bridge)
    {
        _bridge = bridge;
        _udid = null;
        _sdid = null;
        _backupedId = string.Empty;
    }

    private static IDeviceBridge Bridge =>
        _bridge ?? throw new InvalidOperationException("No device bridge is installed");

    public static string UDID => _udid ??= UniqueDeviceID();

    public static string DeviceName => Bridge.DeviceName + " (" + Bridge.DeviceModel + ")";

    /// <summary>
    /// Only the whole hours of the offset, daylight saving included: +05:30 gives 5.
    /// </summary>
    public static int TimezoneOffset => TimeZoneInfo.Local.GetUtcOffset(Clock.UtcNow.UtcDateTime).Hours;

    /// <summary>
    /// Every caller gets the same cached array, so treat it as read-only.
    /// </summary>
    public static byte[] SDID => _sdid ??= BuildSdid();

    public static DateTime Now => TimeZoneInfo.ConvertTime(Clock.UtcNow, TimeZoneInfo.Local).DateTime;

    public static long AvailableSpace => GetFreeDiskspace();

    /// <summary>
    /// A text without a recognizable version yields int.MaxValue and so counts as new enough,
    /// giving false.
    /// </summary>
    public static bool UseFallbackUnsecured => Bridge.IsAndroid && GetAndroidVersion(Bridge.OperatingSystem) < 8;

    public static void OpenAppStore(string applicationId) => OpenApplicationStore(applicationId);

    public static async Task RequestAdvertisingInfo(Action<string, bool, string> callback)
    {
        // Yields first, so the callback does not run before the caller has its task. Without
        // identifiers the callback is not called at all.
        await Task.Yield();
        var identifiers = Bridge.GetAttributionIdentifiers();
        if (identifiers is not { } found)
            return;
        callback(found.AdvertiserId, found.IsTrackingLimited, string.Empty);
    }

    public static void DetectCleartextNetwork() => Bridge.DetectCleartextNetwork();

    /// <summary>The major version in an operating-system text such as "Android OS 13 / API-33", or the default.</summary>
    public static int GetAndroidVersion(string? text, int defaultValue = int.MaxValue)
    {
        var match = VersionPattern().Match(text ?? string.Empty);
        if (match.Groups.Count < 2 || !match.Success)
            return defaultValue;
        // For "Android OS 8.1.0 / API-27" the group holds "8.1.0 ", and the part before the first
        // dot gives 8. A matched group without a number gives 0, not the default.
        var major = match.Groups[1].Value.Split('.')[0];
        return int.TryParse(major.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var version)
            ? version
            : 0;
    }

    public static int GetAndroidSDKAPILevel() => Bridge.SdkInt;

    public static void ForceExit()
    {
        LogSink.Info("DeviceUtils: ForceExit: android");
        Bridge.ForceExit();
    }

    private static string UniqueDeviceID()
    {
        var identifier = Bridge.DeviceUniqueIdentifier;
        if (_backupedId.Length == 0)
            _backupedId = Bridge.UpdateDeviceId(identifier);
        return _backupedId;
    }

    private static byte[] BuildSdid()
    {
        var salt = Encoding.UTF8.GetBytes(SdidSalt);
        var udid = Encoding.UTF8.GetBytes(UDID);
        // An empty id would make the remainder below divide by zero.
        if (udid.Length == 0)
            return salt;
        // The result keeps the salt's three bytes, and a shorter id repeats: "ab" is applied as a,
        // b, a and gives 10 0E 0C in hex.
        for (var i = 0; i < salt.Length; i++)
            salt[i] ^= udid[i % udid.Length];
        return salt;
    }

    private static long GetFreeDiskspace()
    {
        var free = Bridge.GetFreeDiskspace();
        // Only a negative answer falls back to the cache's figure; zero is a real measurement and
        // stays.
        return free < 0 ? Bridge.CacheFreeSpace : free;
    }

    private static void OpenApplicationStore(string applicationId) => Bridge.OpenAppStore(applicationId);

    [GeneratedRegex(@" ([\d\W^ ]+)\/", RegexOptions.IgnoreCase)]
    private static partial Regex VersionPattern();
}
