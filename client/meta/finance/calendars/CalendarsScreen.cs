namespace Quellmark.Client.Meta.Finance.Calendars;

/// <summary>The daily reward calendars.</summary>
public sealed partial class CalendarsScreen;
