using Quellmark.Client.Meta.Finance.Items;

namespace Quellmark.Client.Meta.Finance.Calendars;

/// <summary>One day of a calendar: its reward tile, its marks, and whether it closes a week.</summary>
public sealed record CalendarItemViewModel(CalendarItemState State, GameItemViewModel ItemModel, bool IsLastDayOfWeek)
{
    public bool Has(CalendarItemState flag) => (State & flag) == flag;

    public bool Has(GameItemState flag) => ItemModel.Has(flag);
}
