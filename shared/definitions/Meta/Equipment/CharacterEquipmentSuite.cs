using Orlune.Serialization;
using Shared.Definitions.Core;
using StatValues = Orlune.Core.Collections.OrderedDictionary<
    Shared.Definitions.Meta.Equipment.EquipmentStatType,
    float
>;

namespace Shared.Definitions.Meta.Equipment;

/// <summary>
/// The summed stat bonuses of everything a hero wears, set bonuses included, one slot per equipment stat type;
/// the hero stat formulas apply it to base values.
/// </summary>
[XSerializable("CEE61090-531B-4F97-8947-DCC84AC7A279")]
public sealed partial class CharacterEquipmentSuite : IXSerializable
{
    /// <summary>One slot per stat type value; slot 0 is never used.</summary>
    public const int SlotCount = (int)EquipmentStatType.CritResistance + 1;

    [XData]
    private float[] _values = new float[SlotCount];

    public CharacterEquipmentSuite() { }

    public CharacterEquipmentSuite(StatValues stats)
    {
        foreach (var (type, value) in stats)
            _values[(int)type] += value;
    }

    /// <summary>With <paramref name="copy"/> the suite takes the first slots of a copy, otherwise the array itself.</summary>
    public CharacterEquipmentSuite(float[] values, bool copy)
    {
        if (!copy)
        {
            _values = values;
            return;
        }
        Array.Copy(values, _values, Math.Min(values.Length, SlotCount));
    }

    public IReadOnlyList<float> Values => _values;

    /// <summary>
    /// What the pieces give together: every stat of every piece, plus the bonus of each set of which they hold at
    /// least its requirement of the set's own slots, sets taken in the order first seen; a piece without a set gives
    /// no set bonus. None for no pieces.
    /// </summary>
    public static CharacterEquipmentSuite? Of(IReadOnlyCollection<EquipmentMetaData> pieces)
    {
        if (pieces.Count == 0)
            return null;
        var values = new float[SlotCount];
        foreach (var piece in pieces)
        foreach (var type in piece.EquipmentData.AllStatsTypes ?? [])
            values[(int)type] += piece.EquipmentData.GetStatValueOrDefault(type);
        foreach (var group in pieces.GroupBy(piece => piece.EquipmentData.SetDefinition))
        {
            if (group.Key is not { } set)
                continue;
            if (group.Count(piece => set.IsEquipmentType(piece.EquipmentType)) < set.RequirementCount)
                continue;
            foreach (var bonus in set.Stat)
                values[(int)bonus.Type] += bonus.Value;
        }
        return new CharacterEquipmentSuite(values, copy: true);
    }

    /// <summary>
    /// A hero stat after equipment: the flat bonus, the base value and the percent bonus of the base, in that order
    /// of addition; stats that equipment does not raise pass unchanged.
    /// </summary>
    public float GetEquip(CharacterStatType stat, float value) =>
        stat switch
        {
            CharacterStatType.Health or CharacterStatType.MaxHealth => WithPercent(
                EquipmentStatType.Health,
                EquipmentStatType.HealthPercent,
                value
            ),
            CharacterStatType.Attack => WithPercent(EquipmentStatType.Attack, EquipmentStatType.AttackPercent, value),
            CharacterStatType.Defense => WithPercent(
                EquipmentStatType.Defense,
                EquipmentStatType.DefensePercent,
                value
            ),
            CharacterStatType.CritAttack => Slot(EquipmentStatType.CritAttack) + value,
            CharacterStatType.CritChance => Slot(EquipmentStatType.CritChance) + value,
            CharacterStatType.Pierce => Slot(EquipmentStatType.Pierce) + value,
            CharacterStatType.Resistance => Slot(EquipmentStatType.Resistance) + value,
            CharacterStatType.CritDefence => Slot(EquipmentStatType.CritDefence) + value,
            CharacterStatType.CritResistance => Slot(EquipmentStatType.CritResistance) + value,
            _ => value,
        };

    /// <summary>Every slot from the first stat type on, zero values included.</summary>
    public StatValues GetStats()
    {
        var stats = new StatValues();
        for (var slot = 1; slot < _values.Length; slot++)
            stats.Add((EquipmentStatType)slot, _values[slot]);
        return stats;
    }

    private float Slot(EquipmentStatType type) => _values[(int)type];

    private float WithPercent(EquipmentStatType flat, EquipmentStatType percent, float value) =>
        Slot(flat) + value + Slot(percent) * value;
}
