/*
 * Pairs a hero with a flag for its passives; the parameterless constructor leaves the hero null
 * and the flag false.
 */
namespace Shared.Definitions.Meta.Bots;

/// <summary>A hero a generated wave must contain.</summary>
[Serializable]
public sealed class ForcedCharData
{
    private CharacterCoreDefinition? _char;
    private bool _useAllPassives;

    public ForcedCharData() { }

    public ForcedCharData(CharacterCoreDefinition? hero, bool useAllPassives) =>
        (_char, _useAllPassives) = (hero, useAllPassives);

    public CharacterCoreDefinition? Char => _char;

    public bool UseAllPassives => _useAllPassives;
}
