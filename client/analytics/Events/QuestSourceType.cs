namespace Quellmark.Client.Analytics.Events;

/// <summary>Which line of quests a quest belongs to; the name is sent as text.</summary>
public enum QuestSourceType
{
    None = 0,
    Daily = 1,
    Weekly = 2,
    Briefing = 3,
    Event = 4,
}
