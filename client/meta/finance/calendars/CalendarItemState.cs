namespace Quellmark.Client.Meta.Finance.Calendars;

/// <summary>What marks a day of a calendar.</summary>
[Flags]
public enum CalendarItemState
{
    None = 0,
    SpecialReward = 1,
    ClaimedReward = 2,
    IsTodayReward = 4,
}
