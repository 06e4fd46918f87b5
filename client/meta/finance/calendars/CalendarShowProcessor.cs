using Orlune.UI.Contracts;
using Orlune.UI.Types;
using Quellmark.Client.Meta.Triggers;
using Shared.Definitions.Battle;
using Shared.Definitions.Meta.Calendars;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Finance.Calendars;

/// <summary>
/// Opens the calendars by themselves once per run of the game, when the game starts with a reward waiting and the
/// live switch lets it; a first check that found nothing to collect uses up the run's chance too. A lobby passed
/// through on the way back into a battle or on to a follow-up screen (one the result screen chose, or a mode taken
/// from its announcement) opens nothing and keeps the chance: that screen would open over the calendars and hide
/// them while today's reward is collected unseen.
/// </summary>
public sealed class CalendarShowProcessor(GlobalContext globalContext, IScreenManager screenManager)
    : IGameActionsProcessor<CalendarShowActionDefinition>
{
    private readonly GlobalContext _globalContext = globalContext;
    private readonly IScreenManager _screenManager = screenManager;
    private bool _showedInThisSession;

    public Task Process(CalendarShowActionDefinition? action, CancellationToken ct)
    {
        if (LobbyPassage.PassingThrough(_globalContext))
            return Task.CompletedTask;
        if (MetaHostAccess.Host(_globalContext) is not MetaHost host)
            return Task.CompletedTask;
        var toggles = host.GetModule<DynamicDatabase>(readOnly: true);
        var onStart =
            host.GameDatabase?.Once<MetaGlobalsDefinition>(throwOnNotFound: false)?.ShowCalendarOnStart == true;
        if (!toggles.CalendarsPopupOn || _showedInThisSession || !onStart)
            return Task.CompletedTask;
        _showedInThisSession = true;
        if (!host.GetModule<CalendarModule>(readOnly: true).CanCollectAnyCalendar())
            return Task.CompletedTask;
        return _screenManager.Screen<CalendarsScreen>().OpenAndWait(ScreenAnimFlag.Default);
    }
}
