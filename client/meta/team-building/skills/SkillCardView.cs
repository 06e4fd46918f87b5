using Orlune.Configs.Core;
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.UI.Controls;
using Orlune.UI.Lists;
using Pellar.Input;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Meta.Common;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>
/// A hero's skill as a card: its name, art and description, the frame of its colour, the ult marks, the owner's
/// portrait with its element; a passive shows its own plate with its rarity and lock instead.
/// </summary>
public partial class SkillCardView
    : UIListItem<ISkillDefinition, SkillCardView.Params>,
        IPointerClickHandler,
        IDataGet<SkillDefinition?>
{
    /// <summary>What a list hands every card: the tap, with the card's place and skill.</summary>
    public sealed record Params(Action<int, SkillDefinition?>? OnTap);

    /// <summary>The parts of one card colour's look.</summary>
    public sealed record SkillInfo(
        SceneObject? Frame,
        SceneObject? PortraitFrame,
        SceneObject? TagBgFrameTwo,
        SceneObject? TagBgFrameThree,
        SceneObject? TextColor,
        LocText? Name
    );

    /// <summary>The owner's marks for one element.</summary>
    public sealed record KnbInfo(SceneObject? Avatar, SceneObject? Icon);

    private SceneObject? _viewRoot;
    private SceneObject? _passiveRoot;
    private CanvasGroup? _canvasGroup;
    private LocText? _name;
    private LocText? _description;
    private SkillInfo[] _skillInfo = [];
    private KnbInfo[] _knbInfo = [];
    private Image? _skillIcon;
    private Image? _passiveIcon;
    private Image? _passiveRarityIcon;
    private SceneObject? _passiveLocked;
    private UIMaterialReplace? _materialReplace;
    private SceneObject? _ultBlock;
    private SceneObject[] _ultFrame = [];
    private Image? _characterImage;

    /// <summary>The skill's description with its card power as a whole percentage, halves to even.</summary>
    public static ILocString Description(ISkillDefinition skill, ILocString? owner = null)
    {
        var parameters = new Dictionary<LocalizationParam, ILocString>
        {
            [LocalizationParam.CardPower] = PowerPercent(skill.CardPower).AsLocString(),
        };
        if (owner is not null)
            parameters[LocalizationParam.Owner] = owner;
        return skill.Definition is GameItem item
            ? GlobalKeys.CardDesc[new GameItemWithRuntimeLocParams(item, parameters, 1)]
            : skill.LocDesc;
    }

    /// <summary>0.125 is "12%", 0.255 is "26%".</summary>
    public static string PowerPercent(float power) =>
        ((int)MathF.Round(power * 100f, MidpointRounding.ToEven)).ToString(
            System.Globalization.CultureInfo.InvariantCulture
        ) + "%";

    public void SetCharacterIcon(CharacterCoreDefinition hero)
    {
        if (_characterImage is not null)
        {
            _characterImage.Sprite = HeroLooks.SmallIcon(hero);
            _characterImage.SceneObject.SetActive(_characterImage.Sprite is not null);
        }
        for (var i = 0; i < _knbInfo.Length; i++)
        {
            _knbInfo[i].Avatar?.SetActive(i == (int)hero.Element);
            _knbInfo[i].Icon?.SetActive(i == (int)hero.Element);
        }
    }

    public void SetPassiveState(bool isLocked)
    {
        if (_passiveLocked is null)
            return;
        _passiveLocked.SetActive(isLocked);
        _materialReplace?.SetReplaced(isLocked);
    }

    public void SetAlpha(float alpha) => _canvasGroup?.Alpha = alpha;

    public void OnPointerClick(PointerEventData data)
    {
        if (Args?.OnTap is { } tap)
            tap(Index, Data as SkillDefinition);
    }

    /// <summary>The card's skill, so that a click mediator on the card can hand it on; none for a skill of another kind.</summary>
    SkillDefinition? IDataGet<SkillDefinition?>.GetData() => Data as SkillDefinition;

    SceneObject IDataGet<SkillDefinition?>.GetKestrum() => SceneObject;

    protected override void SetData(ISkillDefinition skill)
    {
        _viewRoot?.SetActive(!skill.IsPassive);
        _passiveRoot?.SetActive(skill.IsPassive);
        _name?.Text = skill.LocName;
        _description?.Text = Description(skill);
        var art = HeroLooks.SkillArt(skill.Definition);
        _skillIcon?.Sprite = art;
        _passiveIcon?.Sprite = art;
        if (_passiveRarityIcon is not null)
        {
            _passiveRarityIcon.Sprite = HeroLooks.Picture(skill.RarityIcon);
            _passiveRarityIcon.SceneObject.SetActive(_passiveRarityIcon.Sprite is not null);
        }
        if (skill.IsPassive)
            return;
        _ultBlock?.SetActive(skill.IsUlt);
        foreach (var frame in _ultFrame)
            frame.SetActive(skill.IsUlt);
        for (var i = 0; i < _skillInfo.Length; i++)
        {
            var info = _skillInfo[i];
            var shown = i == skill.Color;
            foreach (
                var part in (SceneObject?[])
                    [info.Frame, info.PortraitFrame, info.TagBgFrameTwo, info.TagBgFrameThree, info.TextColor]
            )
                part?.SetActive(shown);
            info.Name?.SetRawText(skill.LocName.ToString());
        }
    }
}
