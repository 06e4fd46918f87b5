namespace Quellmark.Client.Rendering.Quality;

/// <summary>The graphics presets the player chooses between.</summary>
public enum QualityPreset
{
    Low = 0,
    High = 100,
}
