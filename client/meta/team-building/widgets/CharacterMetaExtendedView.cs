using Orlune.Localization;
using Orlune.Localization.Numbers;
using Orlune.UI.Lists;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Equipment;
using Shared.Definitions.Core;
using Shared.Definitions.Regimes;
using Shared.Definitions.Skills;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>
/// The chosen hero of the team-building panel: its tile, role, combat power and its tags; while an assist is being
/// previewed, that assist's tile, the power it would bring and the stats it would lend against the one equipped.
/// </summary>
public sealed partial class CharacterMetaExtendedView : UIListItem<CharacterMetaExtendedView.Dto>
{
    /// <summary>The hero, the regime it fights in, the player's passives, and an assist being previewed.</summary>
    public sealed record Dto(
        CharacterMetaData CharacterData,
        RegimeDefinition? Regime,
        SkillDefinition[] GlobalPassives,
        CharacterMetaData? AssistCharacterData,
        int CpDelta
    );

    private CharacterMetaSmallView? _smallView;
    private LocText? _roleText;
    private Image? _roleIcon;
    private LocText? _powerText;
    private SceneObject? _assistGroupParent;
    private LocText? _txtAssistLvl;
    private Color _colorRed;
    private Color _colorGreen;
    private UISimpleList<CharacterStatView, CharacterStatView.Dto> _statsList = new();
    private UISimpleList<TagShortView, ITagDefinition> _tags = new();
    private int _tagsLimit = 5;

    /// <summary>The embedded tile; screens light its element glow.</summary>
    public CharacterMetaSmallView? CharacterMetaSmallView => _smallView;

    /// <summary>
    /// A hero's shown tags grouped: each tag joins the first group keyed by the same tag or by a tag of its merge
    /// group, else opens its own; the group keys in the order they were opened.
    /// </summary>
    public static List<ITagDefinition> TagGroups(IEnumerable<ITagDefinition> tags)
    {
        var keys = new List<ITagDefinition>();
        foreach (var tag in tags)
        {
            var joined = keys.Any(key =>
                Equals(key, tag) || (!string.IsNullOrEmpty(tag.MergeGroup) && key.MergeGroup == tag.MergeGroup)
            );
            if (!joined)
                keys.Add(tag);
        }
        return keys;
    }

    protected override void SetData(Dto dto)
    {
        var hero = dto.CharacterData;
        var assist = dto.AssistCharacterData;
        _smallView?.SetData(assist ?? hero, Index);
        if (hero.CharacterDefinition is not { } definition)
            return;
        _roleText?.Text = definition.Role?.LocName ?? Orlune.Localization.Contracts.ILocString.Empty;
        if (_roleIcon is not null)
        {
            _roleIcon.Sprite = definition.Role is { } roleDefinition ? HeroLooks.RoleIcon(roleDefinition) : null;
            _roleIcon.SceneObject.SetActive(_roleIcon.Sprite is not null);
        }
        var assistMode = assist is not null;
        var equipped = hero.AssistSuit;
        var sameAssist =
            assist is not null
            && equipped is not null
            && Equals(equipped.CharacterDefinition, assist.CharacterDefinition)
            && equipped.JoinedId == assist.JoinedId;
        if (_powerText is not null)
        {
            _powerText.Text = assistMode
                ? NumberKeys.WithColorStr[
                    (dto.CpDelta.AsLocPretty(), CharacterStatView.Hex(dto.CpDelta < 0 ? _colorRed : _colorGreen))
                ]
                : hero.GetHeroPower(dto.Regime?.RegimeType ?? RegimeType.Campaign, dto.GlobalPassives, true, null, null)
                    .AsLocInteger();
        }
        if (_txtAssistLvl is not null)
        {
            if (assist is not null)
                _txtAssistLvl.Text = GlobalKeys.Level[assist.UltLevel];
            _txtAssistLvl.SceneObject.SetActive(assistMode);
        }
        _assistGroupParent?.SetActive(assistMode);
        if (!_tags.IsValid)
            return;
        if (assist is not null)
        {
            _tags.Clear();
            if (!_statsList.IsValid)
                return;
            var suit = assist.ToCharacterAssistData(null);
            var rows = new List<CharacterStatView.Dto>();
            foreach (var (stat, value) in suit?.Stats ?? [])
            {
                if (rows.Count == 3)
                    break;
                var current = sameAssist ? 0f : equipped?.Stats?.GetValueOrDefault(stat) ?? 0f;
                rows.Add(new CharacterStatView.Dto(stat, Delta: value - current, Animate: false));
            }
            _statsList.SetData(rows);
            return;
        }
        if (_statsList.IsValid)
            _statsList.Clear();
        _tags.SetData(TagGroups(definition.GetNotHiddenUniqueTags(hero.UltLevel)).Take(_tagsLimit));
    }
}
