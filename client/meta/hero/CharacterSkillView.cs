/*
 * Fills a skill card or tile from one list entry and passes taps on it to the list's handler. The
 * layout assigns the private fields when it builds the view; SetData then switches those prebuilt
 * parts and sets their names and sprites. It sets the hidden state as well as the shown one, so a
 * view given a new skill does not keep the last one's frame or glyph.
 */
using Orlune.Localization.Numbers;
using Orlune.UI.Lists;
using Pellar.Input;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.TeamBuilding;
using Shared.Definitions.Core;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Hero;

/// <summary>
/// A skill card of the hero screen: its frame, art and tag chips, the owner's portrait, and on the ultimate tab
/// how far the hero has raised its ult.
/// </summary>
public sealed partial class CharacterSkillView
    : UIListItem<CharacterSkillView.Dto, CharacterSkillView.Params>,
        IPointerClickHandler
{
    /// <summary>The skill, its hero, and whether the ultimate tab shows it.</summary>
    public sealed record Dto(SkillCardDefinition Skill, CharacterCoreDefinition Character, bool IsUltimateScreen);

    /// <summary>The player's meta host, and the press on a card.</summary>
    public sealed record Params(MetaHost Meta, Action<int, SkillCardDefinition>? OnTap);

    private UISimpleList<CardTagView, CardTagView.Data> _tagsList = new();
    private SceneObject? _tagBgTwo;
    private SceneObject? _tagBgThree;
    private Image? _artImage;
    private Image? _characterImage;
    private SceneObject[] _ultFrame = [];
    private SceneObject[] _regularFrame = [];
    private SkillCardView.SkillInfo[] _skillInfo = [];
    private SkillCardView.KnbInfo[] _knbInfo = [];

    public void OnPointerClick(PointerEventData data) => Args?.OnTap?.Invoke(Index, Data.Skill);

    protected override void SetData(Dto dto)
    {
        var skill = dto.Skill;
        // Args must be in place before any data is set, as its Meta is read here. A null result
        // only means that the name gets no ult level.
        var hero = dto.Character.AsMetaCharacter(null, Args.Meta, onlySummoned: true);
        var name = skill.LocName.ToString() ?? string.Empty;
        if (dto.IsUltimateScreen && hero is not null)
            name += " " + NumberKeys.RelativelyBracket[(hero.UltLevel.AsLocPretty(), hero.MaxUltLevel.AsLocPretty())];
        for (var i = 0; i < _skillInfo.Length; i++)
        {
            var info = _skillInfo[i];
            // A colour number outside the array matches no slot, which leaves the card without a
            // frame or a name.
            var shown = i == (int)skill.Color;
            foreach (
                var part in (SceneObject?[])
                    [info.Frame, info.PortraitFrame, info.TagBgFrameTwo, info.TagBgFrameThree, info.TextColor]
            )
                part?.SetActive(shown);
            info.Name?.SetRawText(name);
        }
        _artImage?.Sprite = HeroLooks.SkillArt(skill);
        foreach (var frame in _ultFrame)
            frame.SetActive(skill.IsUlt);
        foreach (var frame in _regularFrame)
            frame.SetActive(!skill.IsUlt);
        // When the layout has no portrait the right side is not evaluated, so no icon is looked
        // up.
        _characterImage?.Sprite = HeroLooks.SmallIcon(dto.Character);
        for (var i = 0; i < _knbInfo.Length; i++)
        {
            _knbInfo[i].Avatar?.SetActive(i == (int)dto.Character.Element);
            _knbInfo[i].Icon?.SetActive(i == (int)dto.Character.Element);
        }
        var chips = SkillCardExtendedView.Chips(skill, skill.Color);
        if (_tagsList.IsValid)
            _tagsList.SetData(chips);
        // Two chips light the second background only, three or more light both, and one or none
        // lights neither. Without a valid list the count is 0, so both go dark whatever the
        // skill's chips.
        var shownChips = _tagsList.IsValid ? chips.Count : 0;
        _tagBgTwo?.SetActive(shownChips > 1);
        _tagBgThree?.SetActive(shownChips > 2);
    }
}
