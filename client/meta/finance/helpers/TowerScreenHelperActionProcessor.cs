/*
 * Answers helper actions of type TowerScreen by opening the tower with a null argument, whatever
 * else the action's definition holds.
 */
using Quellmark.Client.Meta.Flow;
using Shared.Definitions.Meta.Finance;

namespace Quellmark.Client.Meta.Finance.Helpers;

public sealed class TowerScreenHelperActionProcessor(IMetaNavigationController navigation)
    : NavigationHelperActionProcessor(navigation)
{
    public override GotoHelperActionType HandledType => GotoHelperActionType.TowerScreen;

    public override Task MakeHelperAction(GotoActionHelperDefinition helperDef) => Navigation.OpenTower(null);
}
