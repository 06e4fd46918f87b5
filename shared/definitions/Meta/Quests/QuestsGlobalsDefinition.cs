using Orlune.Configs.Core;

namespace Shared.Definitions.Meta.Quests;

/// <summary>The quests the game names: the daily and weekly quests and the briefing road.</summary>
public sealed class QuestsGlobalsDefinition : GameItemSingleton<QuestsGlobalsDefinition>
{
    private QuestDefinition? _dailyQuests;

    private QuestDefinition? _weeklyQuests;
    private TrophyRoadDefinition? _briefingRoad;

    public QuestDefinition? DailyQuests => _dailyQuests;

    public QuestDefinition? WeeklyQuests => _weeklyQuests;

    public TrophyRoadDefinition? BriefingRoad => _briefingRoad;
}
