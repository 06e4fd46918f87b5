using Orlune.Configs.Contracts;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Equipment;

namespace Quellmark.Client.Meta.Finance.Previews;

/// <summary>Pieces and containers of the shipped sets that no shipped item holds, for pictures and checks.</summary>
public static class EquipmentSamples
{
    /// <summary>A made piece of the first set: its slot's first main stat and the given sub-stats, each rolled once.</summary>
    public static EquipmentData Piece(
        IGameDatabase database,
        RarityType rarity,
        int level,
        params EquipmentStatType[] subStats
    )
    {
        var set = database.All<EquipmentSetDefinition>().First();
        var type = EquipmentKeys.UnpackFlags(set.ItemsType)[0];
        var piece = database.All<EquipmentDefinition>().First(p => p.Type == type);
        var data = EquipmentData.Create(
            piece,
            rarity,
            set,
            new EquipmentStatData(EquipmentKeys.UnpackFlags(piece.MainStats)[0], level)
        );
        data.Level = level;
        foreach (var stat in subStats)
            data.AddAdditionalStat(stat, 0.6f);
        return data;
    }

    /// <summary>
    /// A container that names its piece and set: the first set's first slot, with the main stats it may roll and
    /// the sub-stats it fixes, each fixing one type or leaving it open.
    /// </summary>
    public static FixedEquipmentContainerDefinition Fixed(
        IGameDatabase database,
        RarityType rarity,
        int level,
        EquipmentStatFlagType mainStats,
        params EquipmentStatFlagType[] subStats
    )
    {
        var set = database.All<EquipmentSetDefinition>().First();
        var type = EquipmentKeys.UnpackFlags(set.ItemsType)[0];
        var container = new FixedEquipmentContainerDefinition
        {
            Definition = database.All<EquipmentDefinition>().First(p => p.Type == type),
            SetDefinition = set,
            Rarity = rarity,
            Level = level,
            PreferredMainStat = mainStats,
            AdditionalStats =
            [
                .. subStats.Select(flags => new FixedEquipmentAdditionalStat { AdditionalStat = flags }),
            ],
        };
        container.Init(database);
        return container;
    }

    /// <summary>A random piece of any of the given number of shipped sets, of one rarity and any main stat.</summary>
    public static EquipmentContainerDefinition Random(IGameDatabase database, int sets, RarityType rarity)
    {
        var container = new EquipmentContainerDefinition();
        container.Settings.Rarity = rarity;
        container.Settings.EquipmentSets = [.. database.All<EquipmentSetDefinition>().Take(sets)];
        container.Settings.EquipmentTypes = container.Settings.EquipmentSets.Aggregate(
            EquipmentFlagsType.None,
            (types, set) => types | set.ItemsType
        );
        container.Init(database);
        return container;
    }
}
