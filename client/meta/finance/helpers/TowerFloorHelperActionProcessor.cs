using Quellmark.Client.Meta.Flow;
using Shared.Definitions.Meta.Finance;

namespace Quellmark.Client.Meta.Finance.Helpers;

/// <summary>Opens the tower as the tower action does: the floor itself is not selected.</summary>
public sealed class TowerFloorHelperActionProcessor(IMetaNavigationController navigation)
    : NavigationHelperActionProcessor(navigation)
{
    public override GotoHelperActionType HandledType => GotoHelperActionType.TowerFloor;

    public override Task MakeHelperAction(GotoActionHelperDefinition helperDef) => Navigation.OpenTower(null);
}
