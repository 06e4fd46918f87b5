using Plugins;
using Quellmark.Client.App.Contracts;
using Quellmark.Client.Rendering.Quality;

namespace Quellmark.Desktop;

/// <summary>
/// The desktop as the game's device: the installation's identifier kept in the data folder, the window's quality
/// settings, and quitting as closing the window does. A desktop has no store, no advertising id and no phone bridge.
/// </summary>
internal sealed class DesktopDevice(Action quit, Pellar.Frames.FrameLoop loop, string deviceId)
    : IDeviceBridge,
        IApplicationPlatform,
        IGraphicsDevice
{
    private static readonly string[] QualityLevels = ["Low", "High"];

    private readonly Action _quit = quit;
    private readonly Pellar.Frames.FrameLoop _loop = loop;

    public bool IsAndroid => false;

    public string DeviceUniqueIdentifier { get; } = deviceId;

    public string DeviceName => Environment.MachineName;

    public string DeviceModel => "Desktop";

    public string OperatingSystem => Environment.OSVersion.VersionString;

    public long CacheFreeSpace => GetFreeDiskspace();

    public int SdkInt => 0;

    public int ProcessorFrequency => int.MaxValue;

    public int ProcessorCount => Environment.ProcessorCount;

    public int GraphicsMemorySize => int.MaxValue;

    public float Dpi => 96f;

    public IReadOnlyList<string> QualityLevelNames => QualityLevels;

    public int QualityLevel { get; private set; }

    public int TargetFrameRate { get; private set; }

    public float RenderScale { get; private set; } = 1f;

    public string UpdateDeviceId(string deviceId) => deviceId;

    public long GetFreeDiskspace()
    {
        try
        {
            return new DriveInfo(Pellar.Application.AppFacts.PersistentDataPath).AvailableFreeSpace;
        }
        catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException)
        {
            return -1;
        }
    }

    public void OpenAppStore(string applicationId) { }

    public void DetectCleartextNetwork() { }

    public void ForceExit() => _quit();

    public (string AdvertiserId, bool IsTrackingLimited)? GetAttributionIdentifiers() => null;

    public void Quit() => _quit();

    // The level picks the shaders' keyword and the renderer's list of effects.
    public void SetQualityLevel(int level)
    {
        QualityLevel = level;
        Quellmark.Client.Rendering.Passes.GameRenderer.For(_loop).UseQualityLevel(level);
    }

    // The window draws no faster than this, and no faster than the display's refresh.
    public void SetTargetFrameRate(int frameRate)
    {
        TargetFrameRate = frameRate;
        Pellar.Rendering.RenderSystem.For(_loop).TargetFrameRate = frameRate;
    }

    public void SetRenderScale(float renderScale)
    {
        RenderScale = renderScale;
        Pellar.Rendering.RenderSystem.For(_loop).Pipeline.RenderScale = renderScale;
    }
}
