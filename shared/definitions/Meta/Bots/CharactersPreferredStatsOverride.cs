/*
 * Ties one set of stat weights to several heroes; with an empty set, the generator uses its
 * general weights for them.
 */
namespace Shared.Definitions.Meta.Bots;

/// <summary>Some heroes and the stat weights they prefer.</summary>
[Serializable]
public sealed class CharactersPreferredStatsOverride
{
    private List<CharacterCoreDefinition>? _characters;
    private Orlune.Core.Collections.OrderedDictionary<EquipmentStatType, int> _preferredStats = new();

    public IReadOnlyList<CharacterCoreDefinition> Characters => _characters ?? [];

    public Orlune.Core.Collections.OrderedDictionary<EquipmentStatType, int> PreferredStats => _preferredStats ?? new();
}
