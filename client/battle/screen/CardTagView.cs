/*
 * Fills a tag chip from a data record. Wire hands over the chip's parts once it is built, and
 * SetData then writes text, icons, tint and frame into them. Different chip layouts can share the
 * code, because a missing part is null or an empty array and is passed over.
 */
using Orlune.Configs.Assets;
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.UI.Lists;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using Shared.Definitions.Core;
using Shared.Definitions.Skills;

namespace Quellmark.Client.Battle.Screen;

/// <summary>A tag chip of a card: the tag's name and icons, tinted in the tag's colour, framed in the card's colour.</summary>
public sealed partial class CardTagView : SceneComponent, IDataView<CardTagView.Data>
{
    /// <summary>What a chip shows.</summary>
    public sealed record Data(
        ILocString LocName,
        SpriteGuidHolder? Icon,
        SpriteGuidHolder? ColoredIcon,
        TagColor TagColor,
        SkillCardColor SkillColor
    );

    private LocText? _text;
    private Image? _iconImage;
    private Image? _iconColoredImage;
    private SceneObject?[] _tagFrame = [];
    private Image[] _imagesToColor = [];

    public void Wire(
        LocText? text,
        Image? iconImage,
        Image? iconColoredImage,
        SceneObject?[] tagFrame,
        Image[] imagesToColor
    )
    {
        _text = text;
        _iconImage = iconImage;
        _iconColoredImage = iconColoredImage;
        _tagFrame = tagFrame;
        _imagesToColor = imagesToColor;
    }

    public void SetData(Data data, int index)
    {
        _text?.Text = data.LocName;
        _iconImage?.Sprite = HeroLooks.Picture(data.Icon);
        _iconColoredImage?.Sprite = HeroLooks.Picture(data.ColoredIcon);
        var tint = HeroLooks.TagColor(data.TagColor);
        foreach (var image in _imagesToColor)
            image.Color = tint;
        // The colour's number picks the frame: colour 2 switches on frame 2 and switches the
        // others off, so a reused chip keeps no old frame. A number past the array's end leaves
        // them all off.
        for (var i = 0; i < _tagFrame.Length; i++)
            _tagFrame[i]?.SetActive(i == (int)data.SkillColor);
    }
}
