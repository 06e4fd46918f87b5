namespace Shared.Definitions.Meta.Calendars;

/// <summary>Calendar lengths as numbers of days.</summary>
public static class CalendarDefinitionExtensions
{
    /// <summary>7, 14, 21 or 28; 0 for a value that is no calendar length.</summary>
    public static int GetDaysCount(this CalendarDaysCount count) =>
        count switch
        {
            CalendarDaysCount.Days7 => 7,
            CalendarDaysCount.Days14 => 14,
            CalendarDaysCount.Days21 => 21,
            CalendarDaysCount.Days28 => 28,
            _ => 0,
        };
}
