using Orlune.Configs.Contracts;

namespace Shared.Definitions.Meta.Labyrinth;

/// <summary>
/// One hex of a labyrinth floor: its encounter (the concrete class), the directions one may leave it in, its look,
/// whether it ends the floor, and what moving into it costs.
/// </summary>
[Serializable]
public abstract class LabyrinthFloorHexDefinition : IReferenceSerialize
{
    private string _name = string.Empty;
    private LabyrinthMoveDir _moveDir = LabyrinthMoveDir.Default;
    private LabyrinthHexVariantType _variant = LabyrinthHexVariantType.Grass;
    private bool _isFinal;
    private InventoryItemStack[]? _costOverride;

    public abstract EncounterType Type { get; }

    public abstract bool Walkable { get; }

    /// <summary>True when what the hex holds stays on it until the player collects it.</summary>
    public virtual bool IsStored => false;

    public abstract bool IsValid { get; }

    public abstract string ToDebugString();

    public virtual void OnValidate() { }

    public virtual void Init(IGameDatabase database) { }

    public string Name => _name ?? string.Empty;

    public LabyrinthMoveDir MoveDir => _moveDir;

    public LabyrinthHexVariantType Variant => _variant;

    public bool IsFinal => _isFinal;

    public InventoryItemStack[]? CostOverride => _costOverride;

    public LabyrinthFloorHexDefinition Copy() => (LabyrinthFloorHexDefinition)MemberwiseClone();

    /// <summary>
    /// Whether one may move from this hex, at <paramref name="index"/> of a grid of side <paramref name="size"/>, to
    /// <paramref name="target"/>. Only the source's directions count.
    /// </summary>
    public bool CanMoveTo(int index, int size, int target)
    {
        if (size <= 0)
            return false;
        var row = index / size;
        var column = index % size;
        var lastRowOrColumn = size - 1;
        var required =
            target == index + 1 && column < lastRowOrColumn ? LabyrinthMoveDir.NorthWest
            : target == index + size && row < lastRowOrColumn ? LabyrinthMoveDir.NorthEast
            : target == index + size + 1 && row < lastRowOrColumn && column < lastRowOrColumn ? LabyrinthMoveDir.North
            : target == index - 1 && column >= 1 ? LabyrinthMoveDir.SouthEast
            : target == index - size && row >= 1 ? LabyrinthMoveDir.SouthWest
            : target == index - size - 1 && row >= 1 && column >= 1 ? LabyrinthMoveDir.South
            : LabyrinthMoveDir.None;
        return required != LabyrinthMoveDir.None && (_moveDir & required) != 0;
    }

    public override string ToString() => string.IsNullOrEmpty(_name) ? $"{Type}" : $"{Type}:{_name}";
}
