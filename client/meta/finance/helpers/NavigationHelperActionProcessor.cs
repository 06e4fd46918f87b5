using Quellmark.Client.Meta.Flow;
using Shared.Definitions.Meta.Finance;

namespace Quellmark.Client.Meta.Finance.Helpers;

/// <summary>
/// The where-to-get-it actions that open a screen of the meta navigation. An action's target of the wrong kind is
/// taken as none: the campaign opens without a mission, the shop on its default tab.
/// </summary>
public abstract class NavigationHelperActionProcessor(IMetaNavigationController navigation) : IHelperActionProcessor
{
    protected IMetaNavigationController Navigation { get; } = navigation;

    public abstract GotoHelperActionType HandledType { get; }

    public abstract Task MakeHelperAction(GotoActionHelperDefinition helperDef);
}
