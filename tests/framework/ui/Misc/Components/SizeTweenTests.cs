/*
 * Checks a panel that folds between a short and a long size on the axes it is set to drive. The
 * constructor builds a 40x30 panel whose start differs from both target sizes, so an untouched
 * axis is easy to tell from a driven one. Tests pick the axes and then call SetLong or SetShort.
 */
using System.Numerics;
using Orlune.UI.Controls;
using Pellar.Application;
using Pellar.UI;

namespace Orlune.UI.Tests.Misc.Components;

/// <summary>A folding panel: only the axes it is set to drive change, and a hidden panel ends at its target.</summary>
public sealed class SizeTweenTests : IDisposable
{
    private readonly Stage _stage = new();
    private readonly RectTransform _rect;
    private readonly UISizeTween _tween;

    public SizeTweenTests()
    {
        // This flag is static, so it is set for each test here and cleared again in Dispose.
        AppFacts.IsPlaying = true;
        _rect = Stage.Rect(_stage.Canvas, "Panel", Vector2.Zero, new Vector2(40, 30));
        _tween = _rect.SceneObject.AddComponent<UISizeTween>();
        _tween.WidthShort = 10;
        _tween.WidthLong = 200;
        _tween.HeightShort = 5;
        _tween.HeightLong = 300;
    }

    /// <summary>
    /// An axis that is not driven keeps its start value, 40 for the width or 30 for the height.
    /// </summary>
    public static TheoryData<bool, bool, Vector2> Axes =>
        new()
        {
            { true, false, new Vector2(200, 30) },
            { false, true, new Vector2(40, 300) },
            { true, true, new Vector2(200, 300) },
            { false, false, new Vector2(40, 30) },
        };

    [Theory]
    [MemberData(nameof(Axes))]
    public void Only_the_driven_axes_take_the_long_size(bool width, bool height, Vector2 expected)
    {
        _tween.Width = width;
        _tween.Height = height;

        _tween.SetLong(animated: false);

        Assert.Equal(expected, _rect.SizeDelta);
    }

    [Fact]
    public void A_panel_hidden_while_folding_ends_at_its_short_size()
    {
        _tween.Width = true;
        _tween.Height = true;
        // Five seconds is far longer than the single frame run after SetShort, so the panel is
        // still folding when it is hidden.
        _tween.AnimTimeSec = 5f;
        _stage.Frame();

        _tween.SetShort(animated: true);
        _stage.Frame();
        Assert.NotEqual(new Vector2(10, 5), _rect.SizeDelta);
        // No frame follows, so hiding the panel must itself put it at the target size.
        _rect.SceneObject.SetActive(false);

        Assert.Equal(new Vector2(10, 5), _rect.SizeDelta);
    }

    public void Dispose()
    {
        AppFacts.IsPlaying = false;
        _stage.Dispose();
    }
}
