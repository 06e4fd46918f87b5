namespace Pellar.Application;

/// <summary>
/// What the running program is: which host, whether the game loop is playing, and where its folders are.
/// The desktop executable fills these before anything else runs; tests point the data folder at a scratch folder.
/// </summary>
public static class AppFacts
{
    /// <summary>True while a host drives frames (window or headless); false for tools and plain tests.</summary>
    public static bool IsPlaying { get; set; }

    /// <summary>True for the development tools, which stand where the engine's editor would.</summary>
    public static bool IsEditor { get; set; }

    /// <summary>True when frames run without a window.</summary>
    public static bool IsHeadless { get; set; }

    /// <summary>The folder that holds every saved file of the player.</summary>
    public static string PersistentDataPath { get; set; } = DefaultDataPath();

    /// <summary>The shipped content folder (configs, texts, art, rigs, sounds, shaders).</summary>
    public static string ContentPath { get; set; } = FindContent(AppContext.BaseDirectory);

    /// <summary>Where rasters and other rebuildable files are kept, keyed by content hash.</summary>
    public static string CachePath => Path.Combine(PersistentDataPath, "cache");

    public static void Reset()
    {
        IsPlaying = false;
        IsEditor = false;
        IsHeadless = false;
        PersistentDataPath = DefaultDataPath();
        ContentPath = FindContent(AppContext.BaseDirectory);
    }

    private static string DefaultDataPath() =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.ApplicationData,
                Environment.SpecialFolderOption.Create
            ),
            "Quellmark"
        );

    /// <summary>The content folder is copied beside the build output, or found by walking up to the checkout.</summary>
    /// <remarks>
    /// The shipped folder is told by its version file, as the tests of the content live in a folder of the same name.
    /// </remarks>
    private static string FindContent(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "version.json")))
                return candidate;
        }
        return Path.Combine(start, "content");
    }
}
