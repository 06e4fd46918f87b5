namespace Shared.Definitions.Meta.Calendars;

/// <summary>The length of a login calendar.</summary>
public enum CalendarDaysCount
{
    Days7 = 0,
    Days14 = 1,
    Days21 = 2,
    Days28 = 3,
}
