using Orlune.Configs.Core;

namespace Shared.Definitions.Meta.Tower;

/// <summary>The table of idle-reward speeds by floors completed, in ascending floor order.</summary>
public sealed class AfkRewardsSpeedDefinition : GameItemBase
{
    private AfkRewardSpeedStepInfo[]? _afkRewardSpeedSteps;

    public IReadOnlyList<AfkRewardSpeedStepInfo> Steps => _afkRewardSpeedSteps ?? [];

    /// <summary>The speeds in force at the floor position (from 0): those of the last step that has begun there.</summary>
    public IReadOnlyList<ItemStackAccumItem> GetAfkRewardsSpeeds(int position) =>
        StepAt(position)?.RewardsSpeedData ?? [];

    /// <summary>The speeds that completing the floor at the position adds: entries that are new or faster than before.</summary>
    public IEnumerable<ItemStackAccumItem> GetAfkRewardsDiffSpeeds(int position)
    {
        var current = StepAt(position);
        if (current?.RewardsSpeedData is not { Count: > 0 } speeds)
            return [];
        var previous = StepAt(position - 1);
        if (previous is null)
            return speeds;
        if (ReferenceEquals(previous, current))
            return [];
        var before = previous.RewardsSpeedData ?? [];
        return speeds.Where(entry =>
            before.FirstOrDefault(old => old.Item.ItemId == entry.Item.ItemId) is not { } old || entry.Speed > old.Speed
        );
    }

    private AfkRewardSpeedStepInfo? StepAt(int position) =>
        Steps.LastOrDefault(step => step is not null && position >= step.MissionIdx - 1);
}
