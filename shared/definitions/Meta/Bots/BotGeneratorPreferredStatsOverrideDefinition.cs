/*
 * Turns the listed override entries into a lookup by hero, which a bot generator consults before
 * its general weights. The lookup is built on first read and kept, so later changes to the entry
 * list do not reach it.
 */
using Orlune.Configs.Content;
using Orlune.Configs.Core;

namespace Shared.Definitions.Meta.Bots;

/// <summary>Preferred equipment stats for particular heroes, replacing a generator's general ones.</summary>
public sealed class BotGeneratorPreferredStatsOverrideDefinition : GameItemBase
{
    private List<CharactersPreferredStatsOverride>? _charPreferredStatsOverride;

    [NotStored]
    private Dictionary<
        CharacterCoreDefinition,
        Orlune.Core.Collections.OrderedDictionary<EquipmentStatType, int>
    >? _byHero;

    /// <summary>Each hero's weights; a hero listed in several entries takes the first entry's.</summary>
    public IReadOnlyDictionary<
        CharacterCoreDefinition,
        Orlune.Core.Collections.OrderedDictionary<EquipmentStatType, int>
    > CharPreferredStatsOverride => _byHero ??= Build();

    private Dictionary<
        CharacterCoreDefinition,
        Orlune.Core.Collections.OrderedDictionary<EquipmentStatType, int>
    > Build()
    {
        var byHero =
            new Dictionary<
                CharacterCoreDefinition,
                Orlune.Core.Collections.OrderedDictionary<EquipmentStatType, int>
            >();
        foreach (var entry in _charPreferredStatsOverride ?? [])
        {
            // OfType drops null heroes, which cannot be dictionary keys. TryAdd leaves an existing
            // key alone: if the first entry gives a hero weight 3 for a stat and the second gives
            // 5, 3 stays.
            foreach (var hero in entry.Characters.OfType<CharacterCoreDefinition>())
                byHero.TryAdd(hero, entry.PreferredStats);
        }
        return byHero;
    }
}
