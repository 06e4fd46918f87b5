namespace Quellmark.Client.Meta.QuestSystem;

/// <summary>The tabs of the quest screen.</summary>
public enum WindowTab
{
    DailyQuests = 0,
    WeeklyQuests = 1,
}
