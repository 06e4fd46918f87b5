using Shared.Definitions.Meta.Conditions;

namespace Shared.Logic.Meta.Modules;

/// <summary>Passes once a calendar was completed on an earlier day, or timed out, as the condition asks.</summary>
public sealed class ConditionCalendarCompletedChecker : ISharedConditionChecker<ConditionCalendarCompletedData>
{
    public bool Check(ISharedConditionsController controller, IMetaHost host, ConditionCalendarCompletedData condition)
    {
        if (condition.Calendar is not { } calendar)
            return false;
        var calendars = ((MetaHost)host).GetModule<CalendarModule>(readOnly: true);
        return condition.CompleteType switch
        {
            CalendarCompleteType.AllRewardsClaimed => calendars.IsCalendarCompletedEarly(calendar.Id),
            CalendarCompleteType.TimedOut => calendars.IsCalendarTimeOuted(calendar.Id),
            _ => false,
        };
    }
}
