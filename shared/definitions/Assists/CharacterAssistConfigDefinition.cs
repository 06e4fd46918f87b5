using Orlune.Configs.Core;
using Orlune.Configs.Sheets.Serialize;

namespace Shared.Definitions.Core;

/// <summary>The assist rules: which stats an assisting hero lends, and how much, by its rarity and ult level.</summary>
[ValidateAssetName("assist_config")]
public sealed class CharacterAssistConfigDefinition : GameItemSingleton<CharacterAssistConfigDefinition>
{
    [ShtInline("Rarity")]
    private AssistAtRarity? _common;

    [ShtInline("Rarity")]
    private AssistAtRarity? _rare;

    [ShtInline("Rarity")]
    private AssistAtRarity? _superRare;

    [ShtInline("Rarity")]
    private AssistAtRarity? _superSuperRare;

    [ShtInline("Rarity")]
    private AssistAtRarity? _ultraRare;
    private CharacterStatType[]? _stats;
    private MetaConditionContainer? _startCondition;

    public CharacterStatType[] Stats => _stats is { Length: > 0 } ? _stats : [];

    /// <summary>The lent fraction at an ult level, read with clamping; 0 when the rarity has no table.</summary>
    public float PercentAtUltLvl(int level, RarityType rarity)
    {
        var table = rarity switch
        {
            RarityType.Common => _common,
            RarityType.Rare => _rare,
            RarityType.SuperRare => _superRare,
            RarityType.SuperSuperRare => _superSuperRare,
            RarityType.UltraRare => _ultraRare,
            _ => throw new ArgumentOutOfRangeException(nameof(rarity), rarity, "No such rarity."),
        };
        return table is null ? 0f : StatTables.Clamped(table.PercentAtUltLvl, level - 1);
    }

    /// <summary>The meta condition that opens assists for the player.</summary>
    public MetaConditionContainer? StartCondition => _startCondition;
}
