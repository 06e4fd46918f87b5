using Orlune.Configs.Assets;
using Orlune.Localization.Contracts;
using Pellar.Injection;
using Shared.Definitions.Meta.Labyrinth;

namespace Shared.Logic.Battle.State;

/// <summary>
/// A passive as a hero or a side carries it into a battle: its definition, the tag overrides and card power that
/// a labyrinth modifier gives it, and its rarity. It also stands in for the passive wherever a skill is shown.
/// </summary>
[XSerializable("95FDE681-0154-49ED-81CA-F8A913635D88")]
public sealed partial class SkillPassiveMetaData
    : IXSerializable,
        ILocIndexedObjectGetter,
        ISkillDefinition,
        ICardPowerProvider
{
    // Documents are read into the empty record; the container must not pick the longer constructor.
    [Inject]
    public SkillPassiveMetaData() { }

    public SkillPassiveMetaData(
        SkillPassiveDefinition passiveDefinition,
        PassiveBlockOverrideData[]? overrideBlocks,
        RarityType rarity
    )
    {
        PassiveDefinition = passiveDefinition;
        OverrideBlocks = overrideBlocks;
        Rarity = rarity;
    }

    /// <summary>Card power in place of the passive's own; absent when the passive keeps its own.</summary>
    [XData]
    public float? CardPowerOverride { get; set; }

    [XData]
    public SkillPassiveDefinition PassiveDefinition { get; set; } = null!;

    [XData]
    public PassiveBlockOverrideData[]? OverrideBlocks { get; set; }

    [XData]
    public RarityType Rarity { get; set; }

    private bool HasOverrideBlocks => OverrideBlocks is { Length: > 0 };

    public int LocIndexCount => PassiveDefinition.LocIndexCount;

    public ILocString LocName => PassiveDefinition.LocName;

    public ILocString LocDesc => PassiveDefinition.Desc[new GameItemLocParams(this, null)];

    public SpriteGuidHolder? Art => PassiveDefinition.Art;

    public SpriteGuidHolder? RarityIcon =>
        PassiveDefinition
            .GameDatabase?.Once<GlobalsDefinition>(throwOnNotFound: false)
            ?.GetPassiveRarityBackground(Rarity);

    public bool IsPassive => true;

    public bool IsUlt => false;

    public int Color => 0;

    public float CardPower => CardPowerOverride ?? PassiveDefinition.CardPower;

    public SkillDefinition Definition => PassiveDefinition;

    /// <summary>The passive as its definition stands, without overrides, at the definition's own rarity.</summary>
    public static SkillPassiveMetaData CreateFromDefinition(SkillPassiveDefinition definition) =>
        new(definition, null, definition.RarityDefinition);

    /// <summary>The passive as a labyrinth modifier reshapes it: rarity, card power and per-block tag values.</summary>
    public static SkillPassiveMetaData CreateFromDefinition(SkillPassiveOverrideDefinition modifier) =>
        new(
            modifier.Passive!,
            modifier.Blocks.Count == 0
                ? null
                : [.. modifier.Blocks.Select(PassiveBlockOverrideData.CreateFromDefinition)],
            modifier.Rarity
        )
        {
            CardPowerOverride = modifier.CardPowerOverride,
        };

    /// <summary>
    /// Without overrides, the passive's own parameter; with them, the overridden tag at that position across all
    /// blocks, so that a description shows the values the battle uses.
    /// </summary>
    public object? LocIndexGetter(int index)
    {
        if (!HasOverrideBlocks)
            return PassiveDefinition.LocIndexGetter(index);
        return index < 0 ? null : OverrideBlocks!.SelectMany(block => block.Tags).ElementAtOrDefault(index);
    }

    public ISet<ITagDefinition> GetNotHiddenUniqueTags(ISet<ITagDefinition>? outHash) =>
        PassiveDefinition.GetNotHiddenUniqueTags(outHash);

    public float GetCardPower(ElementType element)
    {
        if (CardPowerOverride is not { } power)
            return PassiveDefinition.GetCardPower(element);
        return element == PassiveDefinition.CardPowerElement ? power : 0f;
    }
}
