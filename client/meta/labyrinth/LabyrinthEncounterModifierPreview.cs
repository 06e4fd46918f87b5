using Orlune.UI.Screens;
using Quellmark.Client.Meta.Finance.Previews;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>
/// The shrine next to the squad's first step, offering its blessings. The run draws them at random; the picture
/// shows a fixed choice, so that it is the same on every tour.
/// </summary>
public abstract class LabyrinthEncounterModifierPreview<TScreen>
    : LabyrinthEncounterPreview<TScreen, LabyrinthEncounterModifierScreen.Args>
    where TScreen : UIScreen, IUIScreenSetup<LabyrinthEncounterModifierScreen.Args>
{
    private const int ShrineHex = 11;

    protected override int[] Path => [6];

    /// <summary>The indexes, in the shrine's list, of the blessings it offers.</summary>
    protected abstract int[] Offered(PassiveEncounter shrine);

    protected override LabyrinthEncounterModifierScreen.Args Args(
        ShippedProfile profile,
        LabyrinthFloorDefinition floor,
        ILabyrinthFloorReadOnly run
    )
    {
        if (
            run is LabyrinthFloorData { AvailablePassives: { } offers }
            && floor.Hexes[ShrineHex] is PassiveEncounter shrine
        )
            offers[ShrineHex] = Offered(shrine);
        return new()
        {
            Floor = floor,
            FloorData = run,
            HexIndex = ShrineHex,
        };
    }
}
