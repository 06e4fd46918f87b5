namespace Shared.Definitions.Meta.Summon;

/// <summary>A hero of a rarity group with its weight in the group's draw.</summary>
public sealed class GachaCharacter : IGachaCharacterWeight
{
    private CharacterCoreDefinition? _character;
    private float _weight;

    public GachaCharacter() { }

    public GachaCharacter(CharacterCoreDefinition? character, float weight)
    {
        _character = character;
        _weight = weight;
    }

    public CharacterCoreDefinition? Character => _character;

    public float Weight => _weight;
}
