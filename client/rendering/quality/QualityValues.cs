namespace Quellmark.Client.Rendering.Quality;

/// <summary>The preset in force, for components that the container does not create.</summary>
public static class QualityValues
{
    public static QualityPreset QualityPreset => Controller.QualityPreset;

    public static bool IsSimpleEffects => Controller.IsSimpleEffects;

    private static QualityController Controller =>
        QualityController.S ?? throw new InvalidOperationException("No quality controller has been made");
}
