using Quellmark.Client.Meta.Labyrinth.Map;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>How a battle hex stands for the squad; several can hold at once.</summary>
[Flags]
public enum LabyrinthBattleViewType
{
    None = 0,
    Locked = 1,
    Current = 2,
    Completed = 4,
    CanMove = 8,
}

/// <summary>A battle hex as the floor hands it to the battle popup.</summary>
public struct LabyrinthBattleViewData
{
    public LabyrinthFloorDefinition? Floor { get; set; }

    public LabyrinthFloorHexDefinition? Hex { get; set; }

    public MissionDefinition? Mission { get; set; }

    public LabyrinthView? View { get; set; }

    /// <summary>The enemies already beaten in the battle waiting on the current hex; none elsewhere.</summary>
    public int[]? DeadEnemiesOfBattle { get; set; }

    public LabyrinthBattleViewType ViewType { get; set; }

    public LabyrinthRegimeDefinition? RegimeDef { get; set; }

    public readonly bool Has(LabyrinthBattleViewType flag) => (ViewType & flag) != 0;
}
