using Orlune.Configs.Assets;
using Orlune.Configs.Attributes;
using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Pellar.Assets;

namespace Shared.Definitions.Core;

/// <summary>
/// The base of every card a hero plays and every passive it owns: art, an animation graph, the card power that
/// feeds combat power, and the heroes it may summon.
/// </summary>
public abstract class SkillDefinition
    : GameItem,
        IConfigAssetRefsCollector,
        ILocIndexedObjectGetter,
        ISkillDefinition,
        ICardPowerProvider
{
    private SpriteGuidHolder? _art;

    [LocParam(LocalizationParam.CardPower)]
    private float _cardPower;
    private AssetReference _graph;
    private CharacterDataDefinition[]? _characters;

    public SpriteGuidHolder? Art => _art;

    public AssetReference Graph => _graph;

    public float CardPower => _cardPower;

    public SkillDefinition Definition => this;

    int ISkillDefinition.Color => GetColorIndex();

    public virtual bool HasSummon => false;

    public abstract SpriteGuidHolder? RarityIcon { get; }

    public abstract bool IsPassive { get; }

    public abstract bool IsUlt { get; }

    public abstract int GetColorIndex();

    /// <summary>The card's share of combat power; the same for every element.</summary>
    public virtual float GetCardPower(ElementType element) => _cardPower;

    public virtual IEnumerable<AssetReference> GetAssetRefs(AssetTypeFilter filter)
    {
        if ((filter & AssetTypeFilter.AnimationGraph) != 0 && _graph.IsSet)
            yield return _graph;
        foreach (var asset in SummonAssetRefs(filter))
            yield return asset;
    }

    public virtual bool HasAnyLabel(IReadOnlyCollection<LabelItem> labels) => false;

    public virtual HashSet<LabelItem> GetAllLabels() => [];

    public virtual ISet<ITagDefinition> GetNotHiddenUniqueTags(ISet<ITagDefinition>? outHash) =>
        outHash ?? new HashSet<ITagDefinition>();

    public abstract int LocIndexCount { get; }

    public abstract object? LocIndexGetter(int index);

    /// <summary>The heroes the skill summons, with their levels and slots; never null.</summary>
    public CharacterDataDefinition[] Characters => _characters ??= [];

    /// <summary>Null when the summons fit on one grid, else the reason they do not (an editor check).</summary>
    public string? IsSlotInvalid =>
        Characters.Length == 0 || Characters.ValidateSlotIndex(out var error) ? null : error;

    // Each summoned hero once, in first-seen order; a hero already being walked yields nothing, which ends cycles.
    private IEnumerable<AssetReference> SummonAssetRefs(AssetTypeFilter filter)
    {
        var heroes = Characters.Select(c => c?.CharacterDefinition).OfType<CharacterCoreDefinition>().Distinct();
        foreach (var hero in heroes)
        {
            foreach (var asset in hero.GetAssetRefs(filter))
                yield return asset;
        }
    }
}
