using System.Globalization;
using Newtonsoft.Json;
using Orlune.BuildSystem.Types;
using Pellar;
using Pellar.Application;
using Pellar.Logging;

namespace Orlune.BuildSystem;

/// <summary>
/// The build's version, read once from its "version" resource: the texts shown to the player, the version code
/// that picks the server and the cache, and the addresses of the content catalog and the bundle library. A
/// missing or broken resource makes the build "n/a", code 0, with its content shipped inside.
/// </summary>
public static class VersionService
{
    public const string VersionFileName = "version";

    private static VersionStorage? _storage;

    // A start reads the resource on a worker thread beside the window's opening; the first reader on the frame
    // thread then waits for that read instead of reading it again.
    private static readonly Lock Gate = new();

    static VersionService() => ProcessReset.Register(() => _storage = null);

    public static string? ShortVersionString => Storage.VersionString;

    /// <summary>Settable: a value set here stands for the rest of the run, until a forced reload.</summary>
    public static int VersionCode
    {
        get => Storage.VersionCode;
        set => Storage.VersionCode = value;
    }

    public static string? ConfigHash => Storage.ConfigHash;

    public static string? Branch => Storage.Branch;

    public static string? BundleTarget => Storage.BundleTarget;

    public static string? BundleUrl => Storage.BundleUrl;

    public static string? BundleCdnUrl => Storage.BundleCdnUrl;

    public static string? BundleCatalogUrl => Storage.BundleCatalogUrl;

    public static string Description => Storage.Description ?? "";

    public static BundleProfile BundleProfile => Storage.BundleProfile ?? BundleProfile.BuiltIn;

    /// <summary>The pipeline's environment name is carried in the resource but not shown.</summary>
    public static string EnvironmentName => "";

    public static string FullVersionString => FullVersionOf(Storage);

    /// <summary>One library file per content target and version, below the content server's "bundle-library" folder.</summary>
    public static string BundleLibraryFileUrl =>
        Storage.BundleCdnUrl + "/bundle-library/" + Storage.BundleTarget + "_" + Storage.VersionString + ".json";

    public static void Initialize(bool force) => LoadVersion(force);

    private static VersionStorage Storage
    {
        get
        {
            LoadVersion(false);
            return _storage!;
        }
    }

    private static void LoadVersion(bool force)
    {
        if (_storage is not null && !force)
            return;
        lock (Gate)
            if (_storage is null || force)
                ReadVersion();
    }

    private static void ReadVersion()
    {
        try
        {
            var text = File.ReadAllText(Path.Combine(AppFacts.ContentPath, VersionFileName + ".json"));
            _storage =
                JsonConvert.DeserializeObject<VersionStorage>(text)
                ?? throw new JsonSerializationException("the resource holds no object");
            LogSink.Info("Version loaded: " + FullVersionOf(_storage));
        }
        catch (Exception failure)
        {
            // A broken resource must not stop the game: it runs as an unknown version with shipped content.
            _storage = new VersionStorage { VersionString = "n/a" };
            LogSink.Error("Error loading version from version: " + failure.Message);
        }
    }

    private static string FullVersionOf(VersionStorage storage) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"{storage.VersionString} ({storage.VersionCode}) {storage.Description}"
        );
}
