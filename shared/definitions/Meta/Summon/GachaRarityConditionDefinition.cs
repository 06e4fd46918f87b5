using Orlune.Configs.Core;

namespace Shared.Definitions.Meta.Summon;

/// <summary>
/// A rarity pity rule: once a player's rolls under it reach the roll number, the rarity is drawn from the override
/// weights instead; drawing a listed rarity starts the count again.
/// </summary>
public class GachaRarityConditionDefinition : GameItemBase
{
    private int _activateRollNumber;
    private RarityType[] _resetRollRarity = [];
    private GachaOverrideGachaRarityWeight[] _overrideWeights = [];

    public int ActivateRollNumber => _activateRollNumber;

    public IReadOnlyList<RarityType> ResetRollRarity => _resetRollRarity;

    public IReadOnlyList<GachaOverrideGachaRarityWeight> OverrideWeights => _overrideWeights;
}
