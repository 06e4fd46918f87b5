using Orlune.Configs.Core;

namespace Shared.Definitions.Meta.Summon;

/// <summary>
/// A hero pity rule of a rarity group: once the rolls reach the roll number, the hero is drawn from the override
/// weights; drawing a listed hero starts the count again.
/// </summary>
public class GachaCharacterConditionDefinition : GameItemBase
{
    private int _activateRollNumber;
    private CharacterCoreDefinition[] _resetRollCharacters = [];
    private GachaOverrideGachaCharacterWeight[] _overrideWeights = [];

    public int ActivateRollNumber => _activateRollNumber;

    public IReadOnlyList<CharacterCoreDefinition> ResetRollCharacters => _resetRollCharacters;

    public IReadOnlyList<GachaOverrideGachaCharacterWeight> OverrideWeights => _overrideWeights;
}
