using Shared.Definitions.Core;
using Shared.Definitions.Meta.Equipment;

namespace Quellmark.Client.Meta.Equipment;

/// <summary>What the upgrade screens ask of stat rows: whether a stat changed, and the combat-power line.</summary>
public static class StatsExtensions
{
    /// <summary>True when the previous rows lack the stat, or their first row of it shows another value.</summary>
    public static bool IsStatChanged(
        this IEnumerable<CharacterStatView.Dto> previous,
        CharacterStatType statType,
        float value
    ) => previous.FirstOrDefault(row => row.StatType == statType) is not { } row || row.Value - value != 0f;

    /// <inheritdoc cref="IsStatChanged(IEnumerable{CharacterStatView.Dto}, CharacterStatType, float)"/>
    public static bool IsStatChanged(
        this IEnumerable<Upgrade.EquipmentStatView.Dto> previous,
        EquipmentStatType statType,
        float value
    ) => previous.FirstOrDefault(row => row.StatType == statType) is not { } row || row.Value - value != 0f;

    /// <summary>Shows a combat-power line, without a count-up delay, as the row of list place 1.</summary>
    public static void SetCombatPowerStat(
        this CharacterStatView view,
        CharacterStatType statType,
        float value,
        float delta,
        float total,
        bool animate,
        bool hideValue
    ) => view.SetData(new CharacterStatView.Dto(statType, value, delta, total, animate, 0f, 0f, default, hideValue), 1);
}
