using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Regimes;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>The labyrinth's floor map.</summary>
public sealed partial class LabyrinthScreen
{
    /// <summary>What the screen opens on.</summary>
    public sealed partial class Args
    {
        public LabyrinthFloorDefinition? LabyrinthFloor { get; set; }

        public LabyrinthRegimeDefinition? LabyrinthRegime { get; set; }
    }
}
