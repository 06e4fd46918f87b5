using Orlune.Configs.Core;

namespace Shared.Definitions.Meta.Quests;

/// <summary>A road of quests taken one after another, such as the briefing.</summary>
public sealed class TrophyRoadDefinition : GameItem
{
    private QuestDefinition[] _stages = [];

    public IReadOnlyList<QuestDefinition> Stages => _stages ?? [];
}
