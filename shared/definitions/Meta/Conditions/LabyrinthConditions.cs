using Orlune.Localization.Contracts;
using Orlune.Localization.Numbers;

namespace Shared.Definitions.Meta.Conditions;

/// <summary>Met when the player has cleared the labyrinth floor.</summary>
[Serializable]
public sealed class LabyrinthFloorCompletedData : IMetaConditionData
{
    private LabyrinthFloorDefinition? _floor;

    public LabyrinthFloorDefinition? Floor => _floor;

    public ILocString? ToLocalize() => ConditionKeys.FloorCompleted[(_floor?.GetFloorNumber() ?? 0).AsLocInteger()];
}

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

/// <summary>Met while the player's team stands on the boss hex of the current floor.</summary>
[Serializable]
public sealed class ConditionLabyrinthIsOnBossHexData : IMetaConditionData
{
    private LabyrinthRegimeDefinition? _regime;

    public LabyrinthRegimeDefinition? Regime => _regime;

    public ILocString? ToLocalize() => ILocString.Empty;
}

/// <summary>Met when the battle of the current hex has been fought at least that many times.</summary>
[Serializable]
public sealed class ConditionLabyrinthWasAttemptsCount : IMetaConditionData
{
    private LabyrinthRegimeDefinition? _regime;
    private int _attempts = 1;

    public LabyrinthRegimeDefinition? Regime => _regime;

    public int Attempts => _attempts;

    public ILocString? ToLocalize() => ILocString.Empty;
}
