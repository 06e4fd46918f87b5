using Orlune.UI.Preview;
using Orlune.UI.Screens;
using Quellmark.Client.Meta.Finance.Previews;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>
/// One encounter popup of the first floor, opened once the squad has walked the given path, for the hex that its
/// arguments name.
/// </summary>
public abstract class LabyrinthEncounterPreview<TScreen, TArgs> : ScreenPreview<TScreen>
    where TScreen : UIScreen, IUIScreenSetup<TArgs>
    where TArgs : IScreenArgs
{
    protected virtual int[] Path => [];

    protected abstract TArgs Args(ShippedProfile profile, LabyrinthFloorDefinition floor, ILabyrinthFloorReadOnly run);

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    var (profile, floor, run) = LabyrinthEncounterPreviews.Start(stage, Path);
                    return stage.Manager.Screen<TScreen>().Open(Args(profile, floor, run));
                }
            ),
        ];
}
