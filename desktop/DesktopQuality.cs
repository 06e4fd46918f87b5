using Quellmark.Client.Rendering.Quality;

namespace Quellmark.Desktop;

/// <summary>The desktop's graphics presets: a desktop meets no limit of the low one, so it starts on high.</summary>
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
