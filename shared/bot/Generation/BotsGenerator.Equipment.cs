using Shared.Definitions.Meta.Equipment;

namespace Shared.Bot.Generation;

public sealed partial class BotsGenerator
{
    /// <summary>
    /// A hero's starting pieces: sets are picked one after another among those whose slot masks do not overlap the
    /// slots already covered, and each picked set gives one piece for every slot it covers.
    /// </summary>
    internal List<EquipmentMetaData> GetBaseEquipments(
        IRandom random,
        BotGenerationConfigBaseDefinition config,
        PreferredStatsData? preferredStats,
        bool forced
    )
    {
        if (config.NoEquip || (config.EquipRarityConfigs.Count == 0 && !forced))
            return _emptyEquips;

        var database = DatabaseOf(config);
        var pieces = new List<EquipmentMetaData>();
        var covered = EquipmentFlagsType.None;
        while (PickSet(random, database, covered, preferredStats) is { } set)
        {
            foreach (var type in Enum.GetValues<EquipmentType>())
            {
                if (!set.IsEquipmentType(type))
                    continue;
                var settings = new EquipmentGeneratorSettings
                {
                    EquipmentSets = [set],
                    EquipmentTypes = type.ToFlag(),
                    Rarity = GetEquipRarityType(random, config),
                    PreferredStats = preferredStats,
                };
                if (_equipmentController.Create(random, settings, database) is { } piece)
                    pieces.Add(piece);
            }
            covered |= set.ItemsType;
        }
        return pieces;
    }

    /// <summary>
    /// The next set for a hero: the one that gives the most of the first preferred stat any candidate gives, else
    /// a random candidate. A set that covers no slot is never a candidate, or the hero would pick it for ever.
    /// </summary>
    private static EquipmentSetDefinition? PickSet(
        IRandom random,
        IGameDatabase database,
        EquipmentFlagsType covered,
        PreferredStatsData? preferredStats
    )
    {
        List<EquipmentSetDefinition> candidates =
        [
            .. database
                .All<EquipmentSetDefinition>()
                .Where(set => set.ItemsType != EquipmentFlagsType.None && (set.ItemsType & covered) == 0),
        ];
        foreach (var preferred in preferredStats?.StatsData.ToList() ?? [])
        {
            EquipmentSetDefinition? best = null;
            var bestValue = 0f;
            foreach (var set in candidates)
            {
                foreach (var stat in set.Stat)
                {
                    if (stat.Type == preferred.StatType && stat.Value > bestValue)
                        (best, bestValue) = (set, stat.Value);
                }
            }
            if (best is not null)
                return best;
        }
        return random.RandomItem(candidates);
    }

    internal static RarityType GetEquipRarityType(IRandom random, BotGenerationConfigBaseDefinition config)
    {
        var entries = config.EquipRarityConfigs;
        if (entries.Count == 0)
            return RarityType.Common;
        var roll = random.NextInclusive(1, entries.Sum(entry => entry.Weight));
        return PickByWeight(entries, entry => entry.Weight, roll)?.RarityType ?? RarityType.Common;
    }

    /// <summary>The stats a hero's pieces give, set bonuses included; none for a hero without pieces.</summary>
    internal static CharacterEquipmentSuite? GetCharacterEquipmentSuit(IReadOnlyList<EquipmentMetaData> pieces) =>
        CharacterEquipmentSuite.Of(pieces);
}
