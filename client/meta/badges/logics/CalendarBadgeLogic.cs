/*
 * Adds one under a calendar's id when CanCollectCalendar accepts it. The module's list only
 * narrows the candidates, so a calendar that is available but not collectable now adds nothing.
 */
using Orlune.Configs.Contracts;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Badges.Logics;

/// <summary>Every calendar whose reward can be collected now.</summary>
public sealed class CalendarBadgeLogic : IBadgeLogic
{
    public BadgeUpdateLogic Logic => BadgeUpdateLogic.Calendar;

    public void UpdateBadgeDir(IGameDatabase database, IMetaHost meta, BadgeDir dir)
    {
        var calendars = meta.Module<CalendarModule>();
        foreach (var calendar in calendars.AvailableCalendars)
            if (calendars.CanCollectCalendar(calendar.Id))
                dir.AddCount(meta, (int)calendar.Id, 1);
    }
}
