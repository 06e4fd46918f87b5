using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Regimes;

namespace Quellmark.Client.Meta.Labyrinth;

public sealed partial class LabyrinthScreen
{
    public sealed partial class Args
    {
        /// <summary>The floor shown when the player stands on none.</summary>
        public LabyrinthFloorDefinition? LabyrinthFloor { get; set; }

        /// <summary>The labyrinth, whose map scene the screen loads.</summary>
        public LabyrinthRegimeDefinition? LabyrinthRegime { get; set; }
    }
}
