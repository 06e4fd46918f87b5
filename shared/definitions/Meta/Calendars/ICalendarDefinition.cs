using Pellar.Assets;

namespace Shared.Definitions.Meta.Calendars;

/// <summary>A login calendar listed like an offer: one reward per day for a fixed number of days.</summary>
public interface ICalendarDefinition : IBannerDefinition
{
    CalendarDaysCount DaysCount { get; }

    InventoryItemStacksWithMetaData RewardsList { get; }

    AssetReference BannerCasteln { get; }

    /// <summary>Whether the collected days complete the calendar.</summary>
    bool CheckComplete(int collectedDays);
}
