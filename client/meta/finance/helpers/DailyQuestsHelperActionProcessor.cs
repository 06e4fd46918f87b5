/*
 * Opens the quest screen on its daily tab; the tab is fixed by the handled kind, so nothing in the
 * action's definition can change it.
 */
using Quellmark.Client.Meta.Flow;
using Quellmark.Client.Meta.QuestSystem;
using Shared.Definitions.Meta.Finance;

namespace Quellmark.Client.Meta.Finance.Helpers;

public sealed class DailyQuestsHelperActionProcessor(IMetaNavigationController navigation)
    : NavigationHelperActionProcessor(navigation)
{
    public override GotoHelperActionType HandledType => GotoHelperActionType.DailyQuests;

    public override Task MakeHelperAction(GotoActionHelperDefinition helperDef) =>
        Navigation.OpenQuests(new QuestScreen.Args { OpenTab = WindowTab.DailyQuests });
}
