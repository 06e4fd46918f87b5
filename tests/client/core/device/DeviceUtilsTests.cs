/*
 * Checks the device helpers against a fake platform bridge whose values a test can change midway.
 * DeviceUtils is static, so the constructor installs a fresh bridge before each test and Dispose
 * takes it out again. The tests read a property, alter the bridge and read again, which shows
 * whether a value is cached, as the identifiers are, or asked for anew, as free space and the
 * system version are.
 */
using Plugins;

namespace Quellmark.Client.Tests.Core.Device;

public sealed class DeviceUtilsTests : IDisposable
{
    private sealed class FakeBridge : IDeviceBridge
    {
        public bool IsAndroid { get; set; } = true;
        public string DeviceUniqueIdentifier { get; set; } = "engine-id";
        public string DeviceName => "Pixel";
        public string DeviceModel => "P7";
        public string OperatingSystem { get; set; } = "Android OS 13 / API-33 (TQ3A)";
        public long CacheFreeSpace => 777;
        public int SdkInt => 33;
        public long FreeSpace { get; set; } = 123;
        public int IdUpdates { get; private set; }
        public (string, bool)? Identifiers { get; set; }
        public Exception? Failure { get; set; }

        /// <summary>
        /// The prefix shows that an identifier went through the platform, and the counter shows how
        /// often.
        /// </summary>
        public string UpdateDeviceId(string deviceId)
        {
            IdUpdates++;
            return "kept-" + deviceId;
        }

        public long GetFreeDiskspace() => FreeSpace;

        public void OpenAppStore(string applicationId) { }

        public void DetectCleartextNetwork() { }

        public void ForceExit() { }

        /// <summary>
        /// A set Failure wins over Identifiers; null identifiers mean that the platform has none to
        /// give.
        /// </summary>
        public (string AdvertiserId, bool IsTrackingLimited)? GetAttributionIdentifiers() =>
            Failure is null ? Identifiers : throw Failure;
    }

    private readonly FakeBridge _bridge = new();

    public DeviceUtilsTests() => DeviceUtils.Use(_bridge);

    public void Dispose() => DeviceUtils.Use(null);

    /// <summary>
    /// Only the major number counts, so 8.1.0 gives 8. Text without an Android version returns the
    /// fallback passed in, here -1, while an Android text with no digits in the version's place
    /// gives 0.
    /// </summary>
    [Theory]
    [InlineData("Android OS 13 / API-33 (TQ3A.230805.001)", 13)]
    [InlineData("Android OS 8.1.0 / API-27 (OPM1)", 8)]
    [InlineData("Linux 6.1 x86_64", -1)]
    [InlineData("Android OS -- / API-33", 0)]
    public void Android_version_from_the_system_text(string text, int expected) =>
        Assert.Equal(expected, DeviceUtils.GetAndroidVersion(text, -1));

    [Fact]
    public void The_identifier_is_asked_of_the_platform_once()
    {
        Assert.Equal("kept-engine-id", DeviceUtils.UDID);
        _bridge.DeviceUniqueIdentifier = "other";
        Assert.Equal("kept-engine-id", DeviceUtils.UDID);
        // The count must be 1 even if another test has read the identifier before, so a cached
        // value must not outlive the bridge it came from.
        Assert.Equal(1, _bridge.IdUpdates);
        Assert.Equal("Pixel (P7)", DeviceUtils.DeviceName);
    }

    [Fact]
    public void The_derived_identifier_mixes_the_identifier_in_and_is_cached()
    {
        var first = DeviceUtils.SDID;

        Assert.Equal(3, first.Length);
        // The 'k' is the first letter of "kept-engine-id", so the derived bytes depend on the
        // identifier the platform returned, not on the raw engine one. Here 0x71 ^ 0x6B gives
        // 0x1A.
        Assert.Equal((byte)('q' ^ 'k'), first[0]);
        Assert.Same(first, DeviceUtils.SDID);
    }

    [Fact]
    public void Free_space_falls_back_to_the_cache_when_unmeasured()
    {
        Assert.Equal(123, DeviceUtils.AvailableSpace);
        // A negative size means that the space could not be measured, and the bridge's
        // CacheFreeSpace of 777 is used instead.
        _bridge.FreeSpace = -1;
        Assert.Equal(777, DeviceUtils.AvailableSpace);
    }

    [Fact]
    public void Old_android_versions_use_the_unsecured_fallback()
    {
        Assert.False(DeviceUtils.UseFallbackUnsecured);
        _bridge.OperatingSystem = "Android OS 7.0 / API-24";
        Assert.True(DeviceUtils.UseFallbackUnsecured);
        // The system text still names version 7.0, so this shows that the version matters only on
        // Android.
        _bridge.IsAndroid = false;
        Assert.False(DeviceUtils.UseFallbackUnsecured);
    }

    [Fact]
    public async Task Advertising_info_calls_back_only_when_there_is_some_and_passes_errors_on()
    {
        var answers = new List<(string, bool, string)>();
        // The bridge has no identifiers yet, so this call finishes without calling back. The
        // single answer below comes from the second call, with an empty error text.
        await DeviceUtils.RequestAdvertisingInfo((id, limited, error) => answers.Add((id, limited, error)));
        _bridge.Identifiers = ("ad-1", true);
        await DeviceUtils.RequestAdvertisingInfo((id, limited, error) => answers.Add((id, limited, error)));

        Assert.Equal([("ad-1", true, "")], answers);
        _bridge.Failure = new InvalidOperationException("bridge");
        await Assert.ThrowsAsync<InvalidOperationException>(() => DeviceUtils.RequestAdvertisingInfo((_, _, _) => { }));
    }
}
