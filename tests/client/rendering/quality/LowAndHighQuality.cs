using Orlune.Pellar.LocalStorage;
using Pellar;
using Pellar.Preferences;
using Pellar.Rendering;
using Quellmark.Client.Rendering.Quality;

namespace Quellmark.Client.Tests;

/// <summary>
/// The game's quality with a Low and a High preset, chosen on a device that meets every limit, over device
/// preferences kept in a folder of their own. The process's resets and shader globals are cleared on both sides, so
/// whatever reads the quality sees this one alone.
/// </summary>
internal sealed class LowAndHighQuality : IDisposable
{
    private readonly string _folder;

    public LowAndHighQuality(string folderPrefix)
    {
        _folder = Directory.CreateTempSubdirectory(folderPrefix).FullName;
        ProcessReset.Run();
        ShaderGlobals.Reset();
        DevicePreferences.Use(new PreferencesStore(Path.Combine(_folder, "prefs.json")));
        Controller = new QualityController(
            new QualityConfigAsset
            {
                Presets =
                [
                    new() { QualityPreset = QualityPreset.Low },
                    new() { QualityPreset = QualityPreset.High, QualityLevel = 1 },
                ],
            },
            new RoomyDevice()
        );
        Controller.Initialize();
    }

    public QualityController Controller { get; }

    public void Dispose()
    {
        ShaderGlobals.Reset();
        ProcessReset.Run();
        Directory.Delete(_folder, recursive: true);
    }
}
