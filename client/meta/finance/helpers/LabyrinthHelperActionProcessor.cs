/*
 * Opens the labyrinth for actions of its kind, passing null to OpenLabyrinth, so the action's own
 * target is not used.
 */
using Quellmark.Client.Meta.Flow;
using Shared.Definitions.Meta.Finance;

namespace Quellmark.Client.Meta.Finance.Helpers;

public sealed class LabyrinthHelperActionProcessor(IMetaNavigationController navigation)
    : NavigationHelperActionProcessor(navigation)
{
    public override GotoHelperActionType HandledType => GotoHelperActionType.Labyrinth;

    public override Task MakeHelperAction(GotoActionHelperDefinition helperDef) => Navigation.OpenLabyrinth(null);
}
