using Orlune.Configs.Assets;
using Orlune.Configs.Core;

namespace Shared.Definitions.Meta.Equipment;

/// <summary>
/// An equipment set: the slots it has pieces for, each piece's name and icon, and the bonus a hero gets for
/// wearing enough of its pieces.
/// </summary>
[ItemCategory("Equipment")]
public class EquipmentSetDefinition : GameItem
{
    private SpriteGuidHolder? _icon;
    private SpriteGuidHolder? _iconWhite;
    private Orlune.Core.Collections.OrderedDictionary<EquipmentType, EquipmentDescription> _descriptions = new();
    private EquipmentFlagsType _itemsType;
    private int _requirementCount = 2;
    private List<EquipmentSetStat> _stat = [];

    public SpriteGuidHolder? Icon => _icon;

    public SpriteGuidHolder? IconWhite => _iconWhite;

    public EquipmentFlagsType ItemsType => _itemsType;

    /// <summary>The worn pieces of this set that its bonus needs.</summary>
    public int RequirementCount => _requirementCount;

    public IReadOnlyList<EquipmentSetStat> Stat => _stat;

    /// <summary>The set's piece of that slot, or an empty description when the set describes none.</summary>
    public EquipmentDescription GetDescription(EquipmentType type) =>
        _descriptions.TryGetValue(type, out var description) ? description : new EquipmentDescription();

    public bool IsEquipmentType(EquipmentType type) => (_itemsType & type.ToFlag()) != 0;
}
