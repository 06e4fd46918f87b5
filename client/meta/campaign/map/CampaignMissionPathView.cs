using System.Numerics;
using Orlune.Pellar.Utils;
using Orlune.UI.Controls;
using Pellar.Particles;
using Pellar.Scenes;
using Pellar.UI;

namespace Quellmark.Client.Meta.Campaign.Map;

/// <summary>One piece of road between two mission markers; it fills like a progress bar and glows once not empty.</summary>
public sealed class CampaignMissionPathView : SceneComponent
{
    [FromLayout]
    public UIProgressBar MissionProgress { get; set; } = new();

    public Image? MissionShadow { get; set; }

    public Image? ProgressGlow { get; set; }

    public ParticleComponent[] ParticleSystems { get; set; } = [];

    /// <summary>Particle shape length per unit of piece length.</summary>
    public float ScaleFactor { get; set; } = 0.5f;

    /// <summary>The share of the piece filled, 0 to 1, as last asked.</summary>
    public float Progress { get; private set; }

    /// <summary>The bar's filled picture, whose fill the lamps follow.</summary>
    public Image? FillImage { get; set; }

    /// <summary>Lamps along the road, lit from the first as the piece fills.</summary>
    public Image[] Lamps { get; set; } = [];

    protected override void OnUpdate() => LightLamps();

    public void SetProgress(float progress, float duration)
    {
        Progress = progress;
        ProgressGlow?.SceneObject.SetActive(progress != 0f);
        MissionProgress.SetProgress(progress, 1f, duration: duration);
        LightLamps();
    }

    private void LightLamps()
    {
        if (FillImage is null)
            return;
        var fill = FillImage.FillAmount;
        for (var i = 0; i < Lamps.Length; i++)
            Lamps[i].SceneObject.SetActive(fill >= (i + 0.5f) / Lamps.Length);
    }

    public void AdjustShadowSize(int size)
    {
        var rect = new Vector2(size * 2f, size * 2f);
        if (MissionShadow is not null)
            MissionShadow.RectTransform.SizeDelta = rect;
        if (ProgressGlow is not null)
            ProgressGlow.RectTransform.SizeDelta = rect;
    }

    public void AdjustVfxGlowLength(float width)
    {
        foreach (var particles in ParticleSystems)
            particles.System.Shape.Size = new Vector3(width * ScaleFactor, 0f, 0f);
    }
}
