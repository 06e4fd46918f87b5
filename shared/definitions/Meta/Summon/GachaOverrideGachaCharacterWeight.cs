namespace Shared.Definitions.Meta.Summon;

/// <summary>A hero with its weight in a pity draw.</summary>
public sealed class GachaOverrideGachaCharacterWeight : IGachaCharacterWeight
{
    private CharacterCoreDefinition? _character;
    private float _weight;

    public CharacterCoreDefinition? Character => _character;

    public float Weight => _weight;
}
