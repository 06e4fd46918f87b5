namespace Shared.Definitions.Meta.Calendars;

/// <summary>The game action that opens the calendars screen when its trigger fires.</summary>
public class CalendarShowActionDefinition : TriggeredGameActionBaseDefinition;
