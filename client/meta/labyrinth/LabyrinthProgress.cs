/*
 * Drives the labyrinth module of a made-up profile so that a screen can be shown at a chosen point
 * of a run. Walk looks up the regime and module, starts a floor and makes the moves; Args then
 * reads the current floor back from the same profile. The module holds the progress between the
 * two, so Walk has to run before Args if the screen is to show a run under way.
 */
using Orlune.UI.Preview;
using Quellmark.Client.Meta.Finance.Previews;
using Quellmark.Client.Meta.Tower;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>Labyrinth runs of made-up players: floors started, walked and won.</summary>
public static class LabyrinthProgress
{
    /// <summary>A new player with the services the labyrinth screens ask for.</summary>
    public static ShippedProfile Prepare(PreviewStage stage) => TowerProgress.Prepare(stage);

    public static LabyrinthRegimeDefinition Regime(ShippedProfile profile) =>
        profile.Database.Once<RegimesDefinition>()!.Labyrinth!;

    public static LabyrinthModule Module(ShippedProfile profile) =>
        profile.Host.GetModule<LabyrinthModule>(readOnly: false);

    /// <summary>Starts the floor and walks the squad along <paramref name="path"/>, paying each move.</summary>
    public static LabyrinthFloorDefinition Walk(ShippedProfile profile, int floorIndex, params int[] path)
    {
        var regime = Regime(profile);
        var floor = regime.Floors[floorIndex];
        var module = Module(profile);
        // Restart is true only when the wanted floor is already the current one, so walking floor
        // 0 twice begins it again the second time. Without a current floor the comparison gives
        // false.
        module.StartFloorInternal(regime, floor, restart: module.GetCurrentFloor(regime)?.Id == floor.Id, false);
        // Each number is an index into the floor's hexes and is entered in the order given. An
        // empty path leaves the floor started but unwalked. Passive encounters are entered with
        // index 0, other hexes without arguments.
        foreach (var hex in path)
            module.MoveToHexInternal(
                regime,
                floor,
                hex,
                floor.Hexes[hex] is PassiveEncounter ? new PassiveEncounterArguments { Index = 0 } : NoneArguments.None
            );
        return floor;
    }

    public static LabyrinthScreen.Args Args(ShippedProfile profile)
    {
        var regime = Regime(profile);
        // A profile that has not started a floor gets the regime's first one, so the regime must
        // have at least one floor.
        return new LabyrinthScreen.Args
        {
            LabyrinthRegime = regime,
            LabyrinthFloor = Module(profile).GetCurrentFloor(regime) ?? regime.Floors[0],
        };
    }
}
