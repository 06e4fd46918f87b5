using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

/// <summary>Rules of a quest definition that a record's numbers decide.</summary>
public static class QuestDefinitionExtensions
{
    /// <summary>The threshold of the last reward step; 0 for a quest without steps.</summary>
    public static int LastStepThreshold(this QuestDefinition quest) =>
        quest.RewardSteps.Count == 0 ? 0 : quest.RewardSteps[^1].GetStep(quest);

    /// <summary>The reward steps above the collected points and at or below the points, in definition order.</summary>
    public static IEnumerable<QuestStepRewardDefinition> GetNotCollectedRewardSteps(this QuestData quest)
    {
        var definition = quest.Definition!;
        foreach (var step in definition.RewardSteps)
        {
            var threshold = step.GetStep(definition);
            if (quest.RewardedPoints < threshold && threshold <= quest.Points)
                yield return step;
        }
    }
}
