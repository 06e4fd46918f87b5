using Quellmark.Client.Rendering.Quality;

namespace Quellmark.Desktop;

/// <summary>
/// The desktop's graphics presets: a desktop meets no limit of the low one, so it starts on high. Low draws at a
/// lower render scale and frame rate and drops the costly effects; high draws at the window's resolution.
/// </summary>
internal static class DesktopQuality
{
    public static QualityConfigAsset Presets() =>
        new()
        {
            Name = QualityConfigAsset.AssetName,
            Presets =
            [
                new QualityPresetConfig
                {
                    QualityPreset = QualityPreset.Low,
                    QualityLevel = 0,
                    TargetFrameRate = 30,
                    // Drawn at three quarters of the window and scaled up: a quarter of the pixels fewer to fill.
                    MinRenderScale = 0.75f,
                    MaxRenderScale = 0.75f,
                },
                new QualityPresetConfig
                {
                    QualityPreset = QualityPreset.High,
                    QualityLevel = 1,
                    TargetFrameRate = 60,
                },
            ],
        };
}
