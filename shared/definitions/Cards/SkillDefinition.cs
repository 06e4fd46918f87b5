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
public abstract partial class SkillDefinition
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
}
