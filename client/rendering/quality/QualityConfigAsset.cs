using Pellar.Assets;

namespace Quellmark.Client.Rendering.Quality;

/// <summary>The graphics presets, in the order the automatic choice tests them; the last one is the fallback.</summary>
public sealed class QualityConfigAsset : DataAsset
{
    public const string AssetName = "QualityConfig";

    private QualityPresetConfig[] _presets = [];

    public QualityPresetConfig[] Presets
    {
        get => _presets;
        set => _presets = value;
    }

    public QualityPresetConfig? GetPreset(QualityPreset preset) =>
        _presets.FirstOrDefault(entry => entry.QualityPreset == preset);
}
