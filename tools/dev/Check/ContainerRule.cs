using Shared.Definitions.Meta.Rewards;

namespace Quellmark.Dev.Check;

/// <summary>
/// Reward containers the generator can open: none holds itself, directly or through others, since opening it would
/// never end; none rolls more than the generator's limit of times or opens a nested container more than that limit
/// at once, since either fails the whole reward; and no weight is above that limit, since it would count as the
/// limit and silently shift the odds.
/// </summary>
public sealed class ContainerRule : IContentRule
{
    /// <summary>The generator's limit on rolls, nested openings and weights.</summary>
    public const int Limit = 1000;

    public IEnumerable<ContentFinding> Check(CheckContext context)
    {
        foreach (var container in context.Items.OfType<RewardContainerDefinition>())
        {
            if (Holds(container, container, []))
                yield return context.At(
                    container,
                    $"The container {container.Name} holds itself, so opening it never ends",
                    "remove the entry that leads back to it"
                );
            if (Math.Max(container.NumRolls.min, container.NumRolls.max) > Limit)
                yield return context.At(
                    container,
                    $"The container {container.Name} rolls up to {container.NumRolls.max} times, above {Limit}, so opening it fails",
                    $"keep _numRolls at most {Limit}"
                );
            var entries = container
                .FixedRewards.Select((entry, i) => ($"_fixedRewards[{i}]", entry))
                .Concat(container.RandomRewards.Select((loot, i) => ($"_randomRewards[{i}]", loot.Reward)));
            foreach (var (path, entry) in entries)
            {
                if (entry.Item is RewardContainerDefinition && Math.Max(entry.Amount.min, entry.Amount.max) > Limit)
                    yield return context.At(
                        container,
                        $"The entry {path} opens a container up to {entry.Amount.max} times, above {Limit}, so opening it fails",
                        $"keep its _amount at most {Limit}"
                    );
            }
            foreach (var (loot, i) in container.RandomRewards.Select((loot, i) => (loot, i)))
            {
                if (loot.Weight > Limit)
                    yield return context.At(
                        container,
                        $"The entry _randomRewards[{i}] weighs {loot.Weight}, which counts as {Limit}",
                        $"scale the weights of the container to at most {Limit}"
                    );
            }
        }
    }

    // Whether the target is reached from the container's entries; each container is walked once.
    private static bool Holds(
        RewardContainerDefinition container,
        RewardContainerDefinition target,
        HashSet<RewardContainerDefinition> walked
    )
    {
        if (!walked.Add(container))
            return false;
        var nested = container
            .FixedRewards.Select(entry => entry.Item)
            .Concat(container.RandomRewards.Select(loot => loot.Reward.Item))
            .OfType<RewardContainerDefinition>();
        return nested.Any(inner => ReferenceEquals(inner, target) || Holds(inner, target, walked));
    }
}
