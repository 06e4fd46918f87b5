/*
 * Sets the canvas scaler's match value a single time, on creation, from three configurable values.
 * OnCreated gets two aspect ratio factors and MatchFor turns them into a choice. Values assigned
 * to the properties later do not reach the scaler.
 */
using Orlune.Pellar.Utils;
using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.UI.Controls;

/// <summary>Picks the canvas scaler's width-or-height match for the screen's shape once, when it wakes.</summary>
public sealed class UIAspectRatioScaler : SceneComponent
{
    private float _matchWidthOrHeight169;
    private float _matchWidthOrHeight1610 = 0.5f;
    private float _matchWidthOrHeight43 = 1f;
    private CanvasScaler? _canvasScaler;

    public float Match169
    {
        get => _matchWidthOrHeight169;
        set => _matchWidthOrHeight169 = value;
    }

    public float Match1610
    {
        get => _matchWidthOrHeight1610;
        set => _matchWidthOrHeight1610 = value;
    }

    public float Match43
    {
        get => _matchWidthOrHeight43;
        set => _matchWidthOrHeight43 = value;
    }

    protected override void OnCreated()
    {
        var scaler = _canvasScaler ??= SceneObject.GetExistingComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = MatchFor(
            GfxUtils.AspectRatioK(GfxUtils.AspectRatio.Aspect_4_3, GfxUtils.AspectRatio.Aspect_16_10),
            () => GfxUtils.AspectRatioK(GfxUtils.AspectRatio.Aspect_16_10, GfxUtils.AspectRatio.Aspect_16_9)
        );
    }

    /// <summary>
    /// The second factor is a delegate because it is evaluated only once k1 reaches 1. A k1 of 0.3
    /// gives the 4:3 value, 0.7 the 16:10 value, and 1 with a k2 of 0.5 the 16:9 value.
    /// </summary>
    internal float MatchFor(float k1, Func<float> k2)
    {
        if (k1 < 0.5f)
            return _matchWidthOrHeight43;
        return k1 >= 1f && k2() >= 0.5f ? _matchWidthOrHeight169 : _matchWidthOrHeight1610;
    }
}
