namespace Shared.Contract;

/// <summary>The family a live toggle's key belongs to.</summary>
public enum ToggleCategory
{
    None = 0,
    Offers = 1,
    Calendars = 2,
    Globals = 3,
}
