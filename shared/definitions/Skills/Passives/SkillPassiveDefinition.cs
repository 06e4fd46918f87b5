using Orlune.Configs.Assets;
using Orlune.Configs.Attributes;
using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Orlune.Localization.Contracts;
using Pellar.Assets;

namespace Shared.Definitions.Skills;

/// <summary>
/// A skill that no card carries: the battle runs its blocks by itself when their trigger events occur, within
/// its cooldown, its limit per battle and the regimes it exists in.
/// </summary>
public sealed class SkillPassiveDefinition : SkillDefinition
{
    private bool _showOnBattleStart;
    private LabelItem[]? _tags;
    private PassiveSkillBlockData[]? _blocks;

    [LocParam(LocalizationParam.Cooldown)]
    private int _turnCooldown;

    [LocParam(LocalizationParam.BattleLimit)]
    private int _battleLimit;
    private RegimeFlagsType _regimes = RegimeFlagsType.Any;
    private bool _isUndispellable = true;
    private RarityType _rarity = RarityType.Common;
    private bool _limitByElement;
    private ElementType _elementType = ElementType.Water;

    /// <summary>Whether the client presents the passive when the battle starts.</summary>
    public bool ShowOnBattleStart => _showOnBattleStart;

    public IReadOnlyCollection<LabelItem> Tags => _tags ?? [];

    public IReadOnlyList<PassiveSkillBlockData> Blocks => _blocks ?? [];

    /// <summary>The cooldown in turn ids, which count the turns of both sides: twice the owner's turns.</summary>
    public int TurnCooldown => _turnCooldown * 2;

    /// <summary>The most executions per battle; below 1 there is no limit.</summary>
    public int BattleLimit => _battleLimit;

    /// <summary>A regime has the passive only when all of the regime's flag bits are in this set.</summary>
    public RegimeFlagsType Regimes => _regimes;

    /// <summary>Whether the statuses this passive applies cannot be dispelled.</summary>
    public bool IsUndispellable => _isUndispellable;

    public RarityType RarityDefinition => _rarity;

    public ElementType CardPowerElement => _elementType;

    public override bool IsPassive => true;

    public override bool IsUlt => false;

    public override int GetColorIndex() => 0;

    public override SpriteGuidHolder? RarityIcon =>
        GameDatabase?.Once<GlobalsDefinition>(throwOnNotFound: false)?.GetPassiveRarityBackground(_rarity);

    public bool HasRaritySprite => RarityIcon is not null;

    /// <summary>The name of the element the card power is limited to.</summary>
    [LocParam(LocalizationParam.CardPowerElement)]
    public ILocString? ElementLoc =>
        GameDatabase?.All<ElementDefinition>().FirstOrDefault(e => e.ElementId == _elementType)?.LocName;

    public override bool HasSummon => AllTags.Any(entry => entry.Tag is SummonTagDefinition);

    public override int LocIndexCount => AllTags.Count();

    /// <summary>The description texts address the passive's tag entries by their place in the flat list.</summary>
    public override object? LocIndexGetter(int index) => index < 0 ? null : AllTags.Skip(index).FirstOrDefault();

    /// <summary>Card power counts only for the passive's element when it is limited to one.</summary>
    public override float GetCardPower(ElementType element) =>
        _limitByElement && element != _elementType ? 0f : base.GetCardPower(element);

    /// <summary>Whether some block listens to any of the events.</summary>
    public bool HasTrigger(TriggerEvents events) => Blocks.Any(block => (block.TriggerEvents & events) != 0);

    public override bool HasAnyLabel(IReadOnlyCollection<LabelItem> labels) => TagItemUtils.HasAnyLabel(Tags, labels);

    public IReadOnlyList<LabelItem> GetIntersectLabels(IReadOnlyCollection<LabelItem> labels) =>
        TagItemUtils.GetIntersectLabels(Tags, labels);

    public override IEnumerable<AssetReference> GetAssetRefs(AssetTypeFilter filter) =>
        base.GetAssetRefs(filter).Concat(Blocks.SelectMany(block => block.GetAssetRefs(filter)));

    /// <summary>Every tag entry, block by block and action by action; the battle's per-hero overrides match it by place.</summary>
    private IEnumerable<SkillTagDefinition> AllTags =>
        Blocks.SelectMany(block => block.Actions.Actions).SelectMany(action => action.GetAllTags());
}
