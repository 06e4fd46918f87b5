/*
 * Paints a hero's rarity onto whichever parts Wire was given. SetData takes the name and four
 * colours from HeroLooks.Rarity and picks the rank mark by the rarity's number. No rarity is
 * remembered between calls, so each SetData sets all the wired parts anew.
 */
using Orlune.Localization;
using Orlune.UI.Lists;
using Pellar.Scenes;
using Pellar.UI;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Common;

/// <summary>A hero's rarity: its name, the mark of its rank, and the frame, ground and glow in its colours.</summary>
public sealed class CharacterRarityView : SceneComponent, IDataView<RarityType>
{
    private LocText? _text;
    private SceneObject[] _rarityImage = [];
    private Image? _frameTop;
    private Image? _frameBottom;
    private Image? _background;
    private Graphic[] _backlight = [];

    /// <summary>The layout's parts; any may be left out.</summary>
    public void Wire(
        LocText? text,
        SceneObject[] rarityImage,
        Image? frameTop,
        Image? frameBottom,
        Image? background,
        params Graphic[] backlight
    )
    {
        _text = text;
        _rarityImage = rarityImage;
        _frameTop = frameTop;
        _frameBottom = frameBottom;
        _background = background;
        _backlight = backlight;
    }

    public void SetData(RarityType rarity, int index)
    {
        var look = HeroLooks.Rarity(rarity);
        _text?.Text = look.Name;
        // Marks are ordered by rarity number: rarity 2 lights the third and hides the rest. A
        // number past the array's end hides them all, whereas the look above is clamped to the
        // nearest one.
        for (var i = 0; i < _rarityImage.Length; i++)
            _rarityImage[i].SetActive(i == (int)rarity);
        _frameTop?.Color = look.FrameTop;
        _frameBottom?.Color = look.FrameBottom;
        _background?.Color = look.Background;
        foreach (var light in _backlight)
            light.Color = look.Backlight;
    }
}
