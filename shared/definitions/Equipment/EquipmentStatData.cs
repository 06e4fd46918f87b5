using System.Globalization;
using Orlune.Core.Utils;
using Orlune.Serialization;

namespace Shared.Definitions.Core;

/// <summary>
/// One stat of an equipment piece, stored as the level its base part is evaluated at and its rolls as fractions of
/// the stat's additional range, so that every read follows today's upgrade table.
/// </summary>
[XSerializable("DF484456-9EF5-42FD-8657-394247A46E5E")]
public sealed partial class EquipmentStatData : IXSerializable, ICloneableOfType<EquipmentStatData>
{
    [XData]
    private EquipmentStatType _stat;

    [XData]
    private List<float>? _values;

    [XData]
    private int _lvlOfBase = -1;

    [XData]
    private bool _hasLvl;

    public EquipmentStatData() { }

    /// <summary>A main stat is (type, level, no roll); an additional stat is (type, -1, its first roll).</summary>
    public EquipmentStatData(EquipmentStatType stat, int lvlOfBase, float? firstRoll = null)
    {
        _stat = stat;
        SetBaseLvl(lvlOfBase);
        if (firstRoll is { } roll)
            _values = [roll];
    }

    public EquipmentStatType Stat => _stat;

    public IReadOnlyList<float>? Values => _values;

    public int LvlOfBase => _lvlOfBase;

    public bool HasLvl => _hasLvl;

    public void AddValue(float roll) => (_values ??= []).Add(roll);

    public void SetBaseLvl(int level)
    {
        _lvlOfBase = level;
        _hasLvl = level >= 0;
    }

    /// <summary>The base part at the stored level plus every roll placed into the stat's additional range.</summary>
    public float GetValue(EquipmentsUpgradesDefinition upgrades, RarityType rarity)
    {
        var coef = upgrades.GetCoefForRarity(rarity);
        var value = _hasLvl ? coef.GetBaseAtLevel(_stat, _lvlOfBase) : 0f;
        if (_values is null || _values.Count == 0)
            return value;
        var range = coef.GetStat(_stat).Additional;
        foreach (var roll in _values)
            value += range.min + (range.max - range.min) * roll;
        return value;
    }

    public float GetBaseAtLevel(EquipmentRarityCoef coef) => coef.GetBaseAtLevel(_stat, _lvlOfBase);

    public string ToDebugString(EquipmentsUpgradesDefinition upgrades, RarityType rarity)
    {
        var value = GetValue(upgrades, rarity);
        var text = _stat.IsPercent()
            ? string.Format(CultureInfo.InvariantCulture, "{0:F2}%", value * 100f)
            : string.Format(CultureInfo.InvariantCulture, "{0:F2}", value);
        return $"{_stat}:+{text}";
    }

    public EquipmentStatData Clone()
    {
        var copy = (EquipmentStatData)MemberwiseClone();
        copy._values = _values is null ? null : [.. _values];
        return copy;
    }

    object ICloneable.Clone() => Clone();
}
