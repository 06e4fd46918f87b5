using Orlune.UI.Preview;
using Quellmark.Client.Meta.Finance.Previews;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>The encounter popups of the first floor, each for a hex next to the squad.</summary>
public static class LabyrinthEncounterPreviews
{
    public static (ShippedProfile Profile, LabyrinthFloorDefinition Floor, ILabyrinthFloorReadOnly Run) Start(
        PreviewStage stage,
        params int[] path
    )
    {
        var profile = LabyrinthProgress.Prepare(stage);
        var floor = LabyrinthProgress.Walk(profile, 0, path);
        var run = LabyrinthProgress.Module(profile).GetCurrentFloorData(LabyrinthProgress.Regime(profile));
        return (profile, floor, run);
    }
}
