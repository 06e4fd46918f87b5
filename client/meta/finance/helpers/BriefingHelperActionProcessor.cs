/*
 * Answers Briefing actions by opening the briefing through the shared navigation; the action's
 * definition is not read, so its target has no effect.
 */
using Quellmark.Client.Meta.Flow;
using Shared.Definitions.Meta.Finance;

namespace Quellmark.Client.Meta.Finance.Helpers;

public sealed class BriefingHelperActionProcessor(IMetaNavigationController navigation)
    : NavigationHelperActionProcessor(navigation)
{
    public override GotoHelperActionType HandledType => GotoHelperActionType.Briefing;

    public override Task MakeHelperAction(GotoActionHelperDefinition helperDef) => Navigation.OpenBriefing();
}
