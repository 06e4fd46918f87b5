using Orlune.Pellar.Utils;
using Pellar.Scenes;

namespace Orlune.UI.Controls;

/// <summary>Gives its object a uniform scale chosen by the screen's aspect, between 16:9 and 18:9, once at creation.</summary>
public sealed class UIScaler : SceneComponent
{
    /// <summary>The scale of every scaler that does not choose its own.</summary>
    public static float GlobalUIScale { get; set; } = 1f;

    static UIScaler() => global::Pellar.ProcessReset.Register(() => GlobalUIScale = 1f);

    public bool OverrideScale { get; set; }

    public float Scale189 { get; set; } = 1f;

    public float Scale169 { get; set; } = 0.85f;

    public float GetScale()
    {
        if (!OverrideScale)
            return GlobalUIScale;
        var k = GfxUtils.AspectRatioK(GfxUtils.AspectRatio.Aspect_16_9, GfxUtils.AspectRatio.Aspect_18_9);
        return Scale169 + (Scale189 - Scale169) * k;
    }

    protected override void OnCreated() => Transform.SetLocalScale(GetScale());
}
