using Orlune.Localization.Public;

namespace Quellmark.Client.Core.Localization;

/// <summary>The texts of the daily calendars. The fields are named at start-up.</summary>
[LocalizationPrefix("UI.Calendar")]
public static class CalendarKeys
{
    public static LocKey<int> Day = "Day [0]";
    public static LocKey Title = "Calendars";
    public static LocKey UnavailableMessage = "There are no calendars available. Wait for the next set of calendars";
    public static LocKey EndsIn = "Ends in";
    public static LocKey Today = "Today";
}
