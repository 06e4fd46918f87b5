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

/// <summary>A hero with its weight in a pity draw.</summary>
public sealed class GachaOverrideGachaCharacterWeight : IGachaCharacterWeight
{
    private CharacterCoreDefinition? _character;
    private float _weight;

    public CharacterCoreDefinition? Character => _character;

    public float Weight => _weight;
}
