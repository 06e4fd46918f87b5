namespace Shared.Logic.Battle.State;

/// <summary>A passive as a hero or a side carries it into a battle: its definition, tag overrides and rarity.</summary>
public sealed class SkillPassiveMetaData
{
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

    public SkillPassiveDefinition PassiveDefinition { get; }

    public PassiveBlockOverrideData[]? OverrideBlocks { get; }

    public RarityType Rarity { get; }

    /// <summary>The passive as its definition stands, without overrides, at the definition's own rarity.</summary>
    public static SkillPassiveMetaData CreateFromDefinition(SkillPassiveDefinition definition) =>
        new(definition, null, definition.RarityDefinition);
}
