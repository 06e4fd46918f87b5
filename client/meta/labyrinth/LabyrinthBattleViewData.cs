using Quellmark.Client.Meta.Labyrinth.Map;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;

namespace Quellmark.Client.Meta.Labyrinth;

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
