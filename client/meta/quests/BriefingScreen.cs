using Shared.Definitions.Meta.Quests;

namespace Quellmark.Client.Meta.QuestSystem;

/// <summary>The briefing road of staged quests.</summary>
public sealed partial class BriefingScreen
{
    /// <summary>The road the screen shows.</summary>
    public sealed partial class Args
    {
        public TrophyRoadDefinition? Road { get; set; }
    }
}
