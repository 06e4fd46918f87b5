/*
 * Fills a list tile with one hero's looks. Wire hands over the parts the layout has, and SetData
 * then pushes a definition into them: pictures and the frame colour come through HeroLooks, while
 * rarity, badge and glow go to their own views. Wire has to run before SetData, since an unwired
 * part is null and is skipped without an error.
 */
using Orlune.Localization;
using Orlune.UI.Lists;
using Pellar.UI;
using Quellmark.Client.Meta.Badges;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Common;

/// <summary>A hero as its definition shows it: name, portraits, element, rarity, badge and element glow.</summary>
public sealed class CharacterDefinitionView : UIListItem<CharacterCoreDefinition>
{
    private Image? _elementImage;
    private Image? _characterImage;
    private Image? _characterMidImage;
    private Image? _imKnbFrame;
    private LocText? _nameText;
    private CharacterRarityView? _rarity;
    private BadgeView? _badge;
    private CharacterElementVfx? _characterElementVfx;

    public void Wire(
        LocText? nameText,
        Image? elementImage,
        Image? characterImage,
        Image? characterMidImage,
        Image? imKnbFrame,
        CharacterRarityView? rarity,
        BadgeView? badge,
        CharacterElementVfx? characterElementVfx
    )
    {
        _nameText = nameText;
        _elementImage = elementImage;
        _characterImage = characterImage;
        _characterMidImage = characterMidImage;
        _imKnbFrame = imKnbFrame;
        _rarity = rarity;
        _badge = badge;
        _characterElementVfx = characterElementVfx;
    }

    protected override void SetData(CharacterCoreDefinition definition)
    {
        _nameText?.Text = definition.LocName;
        // A missing part skips the whole assignment, so its picture is not even looked up.
        _elementImage?.Sprite = HeroLooks.ElementSprite(definition.Element);
        _characterImage?.Sprite = HeroLooks.SmallIcon(definition);
        _characterMidImage?.Sprite = HeroLooks.MiddleIcon(definition);
        _rarity?.SetData(definition.Rarity, Index);
        _badge?.SetId((int)definition.Id);
        _imKnbFrame?.Color = HeroLooks.ElementColor(definition.Element);
        // A reused widget always ends with its glow hidden until its owner shows it.
        _characterElementVfx?.SetActive(false);
        // The hidden glow still takes the element here, so an owner that later calls
        // SetActive(true) shows the right one.
        _characterElementVfx?.SetData(definition.Element);
    }
}
