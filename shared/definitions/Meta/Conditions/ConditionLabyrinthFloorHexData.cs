using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Conditions;

/// <summary>Met while the player's team stands on one hex of one floor.</summary>
[Serializable]
public sealed class ConditionLabyrinthFloorHexData : IMetaConditionData
{
    private LabyrinthFloorDefinition? _floor;
    private HexPosition _hexPos;
    private LabyrinthRegimeDefinition? _regime;

    public LabyrinthFloorDefinition? Floor => _floor;

    public HexPosition HexPos => _hexPos;

    public LabyrinthRegimeDefinition? Regime => _regime;

    /// <summary>The hex index the position stands for on the floor's grid.</summary>
    public int HexIndex => _hexPos.ToIndex(_floor?.Size ?? 0);

    public ILocString? ToLocalize() => null;
}
