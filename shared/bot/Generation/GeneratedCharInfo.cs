using Shared.Definitions.Meta.Equipment;

namespace Shared.Bot.Generation;

/// <summary>One hero while its team is generated: its current instance, its pieces and how far they were raised.</summary>
public sealed class GeneratedCharInfo
{
    public GeneratedCharInfo(
        CharacterMetaData charMetaData,
        List<EquipmentMetaData> equipments,
        int lvlAtGenerationStart,
        PreferredStatsData? preferredStatsData,
        int equipUpgradeLvl
    )
    {
        CharMetaData = charMetaData;
        Equipments = equipments;
        LvlAtGenerationStart = lvlAtGenerationStart;
        PreferredStatsData = preferredStatsData;
        EquipUpgradeLvl = equipUpgradeLvl;
        PreferredStatsData?.Reset();
    }

    /// <summary>The hero instance; every upgrade replaces it with a new one.</summary>
    public CharacterMetaData CharMetaData { get; set; }

    /// <summary>At most one piece per equipment type.</summary>
    public List<EquipmentMetaData> Equipments { get; set; }

    public int LvlAtGenerationStart { get; }

    public int EquipUpgradeLvl { get; set; }

    public PreferredStatsData? PreferredStatsData { get; }
}
