using Orlune.UI.Look;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;
using Quellmark.Client.Core.Configs;
using Shared.Definitions.Battle;

namespace Quellmark.Client.Battle.Views;

/// <summary>A hero's element badge; it greys out and a red line fills when the planned cards would kill the hero.</summary>
public sealed class ElementSmallView : SceneComponent
{
    private static readonly int Saturation = ShaderProperty.Id("_Saturation");

    // The icon and its outline grey out together, so they share one copy and draw as one batch.
    private Material? _material;

    public Image? Icon { get; set; }

    public Image? IconStroke { get; set; }

    public Image? RedLine { get; set; }

    /// <summary>The material each badge gets its own copy of, for the grey-out.</summary>
    public Material? MaterialReplace { get; set; }

    public float AnimDuration { get; set; } = 0.5f;

    /// <summary>Whether the badge now warns of death.</summary>
    public bool ShowsDeath { get; private set; }

    public void SetData(ElementType element, int index = 0)
    {
        if (Icon is { } icon && element.ToUISprite() is { } sprite)
            icon.Sprite = Kit.Art.Picture(sprite.Guid ?? string.Empty);
        if (IconStroke is { } stroke && element.ToSpriteStroke() is { } outline)
            stroke.Sprite = Kit.Art.Picture(outline.Guid ?? string.Empty);
    }

    /// <summary>Warns of death for a predicted health of 0 or less; no prediction, or a living one, clears the warning.</summary>
    public void AnimateDeathPredict(int health)
    {
        ShowsDeath = health > PredictView.NoValue && health <= 0;
        if (_material is { } material)
        {
            Tweening.Kill(material);
            if (ShowsDeath)
                Tweening.To(
                    () => material.GetFloat(Saturation, 1f),
                    v => material.SetFloat(Saturation, v),
                    0f,
                    AnimDuration,
                    material
                );
            else
                material.SetFloat(Saturation, 1f);
        }
        if (RedLine is not { } line)
            return;
        Tweening.Kill(line);
        if (ShowsDeath)
            line.TweenFill(1f, AnimDuration);
        else
            line.FillAmount = 0f;
    }

    protected override void OnCreated()
    {
        if (MaterialReplace is not { } template)
            return;
        _material = template.Copy();
        Icon?.Material = _material;
        IconStroke?.Material = _material;
    }
}
