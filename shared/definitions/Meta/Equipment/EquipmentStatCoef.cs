using Orlune.Core.CommonTypes;

namespace Shared.Definitions.Meta.Equipment;

/// <summary>The numbers of one stat at one rarity: its main-stat value at level 0 and its additional-stat range.</summary>
public class EquipmentStatCoef
{
    private float _base;
    private RangeF _additional;

    public float Base => _base;

    public RangeF Additional => _additional;

    /// <summary>The stat's own addends by level, when it has them; flat stats have none.</summary>
    public virtual IReadOnlyList<float>? LevelPercentMultiplier => null;
}
