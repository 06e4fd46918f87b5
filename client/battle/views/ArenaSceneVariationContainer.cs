using Pellar.Rendering;
using Pellar.Scenes;
using Quellmark.Client.Rendering.Battle;

namespace Quellmark.Client.Battle.Views;

/// <summary>How an environment scene looks in one use: what it shows and hides, its rendering settings and cameras.</summary>
public sealed class ArenaSceneVariationContainer
{
    public BattleRenderingSettings? RenderingSettings { get; set; }

    public List<SceneObject> VisibleGos { get; set; } = [];

    public List<SceneObject> Hidden { get; set; } = [];

    public List<CameraComponent> Cameras { get; set; } = [];

    /// <summary>The variation's first camera, or none.</summary>
    public CameraComponent? Camera => Cameras.Count > 0 ? Cameras[0] : null;

    public void Show()
    {
        foreach (var visible in VisibleGos)
            visible.SetActive(true);
        foreach (var hidden in Hidden)
            hidden.SetActive(false);
        RenderingSettings?.SceneObject.SetActive(true);
        foreach (var camera in Cameras)
        {
            camera.SceneObject.SetActive(true);
            camera.Enabled = true;
        }
    }

    /// <summary>Hides what the variation shows; what it hides stays as it is.</summary>
    public void Hide()
    {
        foreach (var visible in VisibleGos)
            visible.SetActive(false);
        RenderingSettings?.SceneObject.SetActive(false);
        foreach (var camera in Cameras)
        {
            camera.SceneObject.SetActive(false);
            camera.Enabled = false;
        }
    }

    /// <summary>Puts the variation's rendering settings back to their defaults; false when it has none.</summary>
    public bool TryResetRenderingSettings()
    {
        if (RenderingSettings is null)
            return false;
        RenderingSettings.ResetAllSettings();
        return true;
    }
}
