namespace Quellmark.Client.Rendering.Quality;

/// <summary>The graphics preset in force: chosen for the device on first start, then as the player sets it.</summary>
public interface IQualityController
{
    QualityPreset QualityPreset { get; }

    int QualityLevel { get; }

    int TargetFrameRate { get; }

    bool IsSimpleEffects { get; }

    QualityConfigAsset QualityConfig { get; }

    QualityPreset GetAutoQuality();

    void ApplyQualitySetting();

    void SetQualityPreset(QualityPreset preset);

    void SetQualityLevel(int level);

    void SetTargetFrameRate(int frameRate);

    void SetSimpleEffects(bool enable);
}
