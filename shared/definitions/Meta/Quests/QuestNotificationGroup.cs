namespace Shared.Definitions.Meta.Quests;

/// <summary>The notice group that announces a quest's tasks.</summary>
public enum QuestNotificationGroup
{
    None = 0,
    HeroPath = 1,
    Briefing = 2,
    DailyQuests = 3,
    WeeklyQuests = 4,
    ParallelGrind = 5,
}
