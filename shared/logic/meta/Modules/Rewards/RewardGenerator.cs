/*
 * Expands reward containers into item stacks and equipment pieces. Generate opens the container
 * once per unit of the stack and merges the openings; each opening gets a fresh context, which its
 * nested containers share. GenerateLootInternal chooses the entries and GenerateSingleItem
 * resolves each by its type, calling back for nested containers and using the two injected
 * generators for equipment. All draws come from the one random source passed in, so adding,
 * dropping or moving a draw changes every result after it.
 */
using Orlune.Core.RandGen;
using Shared.Definitions.Meta.Equipment;
using Shared.Definitions.Meta.Rewards;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// Opens reward containers: fixed entries first, then a drawn number of weighted rolls, each of which may come up
/// empty. Nested containers open into the same results. Client and server draw in exactly this order.
/// </summary>
public sealed class RewardGenerator(
    IContainerGenerator<EquipmentContainerDefinition> equipmentGenerator,
    IContainerGenerator<FixedEquipmentContainerDefinition> fixedEquipmentGenerator
) : IContainerGenerator<RewardContainerDefinition>
{
    /// <summary>
    /// Judged against the larger bound of the roll range before the count is drawn, so a range that
    /// is too wide throws whatever number would have come up.
    /// </summary>
    public const int MaxContainerRolls = 1000;
    /// <summary>
    /// Limits how many times one entry may open its nested container.
    /// </summary>
    public const int MaxContainerIterations = 1000;
    /// <summary>
    /// Heavier weights count as this much, which bounds the index list built for the picks.
    /// </summary>
    public const int MaxWeight = 1000;

    /// <summary>
    /// Nothing here is lazy: all openings are finished when the list is returned. An item of
    /// another type gives an empty list.
    /// </summary>
    public IEnumerable<(InventoryItemStack Item, EquipmentMetaData? Equipment)> Generate(
        InventoryItemStack stack,
        IRandom random,
        IGameDatabase database,
        IMetaHost? host
    )
    {
        var results = new List<(InventoryItemStack Item, EquipmentMetaData? Equipment)>();
        if (stack.Item is not RewardContainerDefinition container)
            return results;
        for (var i = 0; i < stack.Amount; i++)
            Merge(results, GenerateLoot(container, random, database, host));
        return results;
    }

    /// <summary>The results of one opening of the container.</summary>
    public List<(InventoryItemStack Item, EquipmentMetaData? Equipment)> GenerateLoot(
        RewardContainerDefinition container,
        IRandom random,
        IGameDatabase database,
        IMetaHost? host
    )
    {
        var context = new GenerationContext(random, database, host);
        GenerateLootInternal(container, context);
        return context.Result;
    }

    private void GenerateLootInternal(RewardContainerDefinition container, GenerationContext context)
    {
        foreach (var entry in container.FixedRewards)
            if (entry.IsValid)
                GenerateSingleItem(container, entry.Item, entry.Amount, context);
        // A probability of 1 or more leaves just the fixed rewards, and neither the roll count nor
        // any roll is drawn.
        if (container.EmptyItemProbability >= 1f)
            return;
        var numRolls = container.NumRolls;
        if (Math.Max(numRolls.min, numRolls.max) > MaxContainerRolls)
            throw new SharedLogicException(
                string.Format("{0} has too many rolls {1} of max {2}!", container, numRolls, MaxContainerRolls)
            );
        var randomRewards = container.RandomRewards;
        if (randomRewards.Count == 0)
            return;
        // Drawn only after the checks above, so a container without random rewards uses no random
        // number here.
        var rolls = numRolls.GetRandom(context.Random);
        if (rolls < 1)
            return;
        // Each opening keeps its own list: a nested container rolled below must not disturb this one's picks.
        var indexes = new List<int>(200);
        // Each index is repeated by its entry's weight: weights 1 and 3 give 0, 1, 1, 1, so an
        // even pick takes the second entry three times in four. A weight of zero or less adds
        // nothing.
        for (var i = 0; i < randomRewards.Count; i++)
        for (var n = 0; n < Math.Min(randomRewards[i].Weight, MaxWeight); n++)
            indexes.Add(i);
        if (indexes.Count == 0)
            return;
        for (var roll = 0; roll < rolls; roll++)
        {
            // Every roll makes this draw, even at probability 0, and a tie counts as empty: at
            // 0.25, a draw of 0.25 gives nothing and 0.5 goes on to an entry.
            var k = context.Random.RandomK();
            if (k <= container.EmptyItemProbability)
                continue;
            // A lone entry is taken directly, without drawing an index.
            var entry = randomRewards.Count == 1 ? randomRewards[0] : randomRewards[indexes.RandomItem(context.Random)];
            GenerateSingleItem(container, entry.Reward.Item, entry.Reward.Amount, context);
        }
    }

    private void GenerateSingleItem(
        RewardContainerDefinition container,
        GameItemBase? item,
        Range amountRange,
        GenerationContext context
    )
    {
        // The amount is drawn before the item is examined, so an entry that draws zero or less is
        // dropped even when its item is null or of an unsupported type.
        var amount = amountRange.GetRandom(context.Random);
        if (amount <= 0)
            return;
        switch (item)
        {
            case null:
                throw NotImplemented(container, item);
            case RewardContainerDefinition nested:
                // The range's larger bound is tested, not the drawn amount: a range of 1 to 2000
                // throws even when 3 was drawn.
                if (Math.Max(amountRange.min, amountRange.max) > MaxContainerIterations)
                    throw new SharedLogicException(
                        string.Format(
                            "{0} has too many child containers iterations {1} of max {2}!",
                            container,
                            amount,
                            MaxContainerIterations
                        )
                    );
                // Passing the same context puts nested loot into the same result, where it folds
                // into stacks already there.
                for (var i = 0; i < amount; i++)
                    GenerateLootInternal(nested, context);
                break;
            case FixedEquipmentContainerDefinition:
                // Merge enumerates the lazy sequence, and that is what actually rolls and stores
                // the pieces.
                Merge(
                    context.Result,
                    fixedEquipmentGenerator.Generate(
                        new InventoryItemStack(item, amount),
                        context.Random,
                        context.Database,
                        context.Host
                    )
                );
                break;
            case EquipmentContainerDefinition:
                Merge(
                    context.Result,
                    equipmentGenerator.Generate(
                        new InventoryItemStack(item, amount),
                        context.Random,
                        context.Database,
                        context.Host
                    )
                );
                break;
            case GameItem:
                Merge(context.Result, [(new InventoryItemStack(item, amount), null)]);
                break;
            default:
                throw NotImplemented(container, item);
        }
    }

    private static SharedLogicException NotImplemented(RewardContainerDefinition container, GameItemBase? item) =>
        new(string.Format("{0}: Generation for reward {1} is not implemented!", container, item));

    // A plain stack folds into an earlier one of its item and target; each equipment piece keeps its own pair.
    private static void Merge(
        List<(InventoryItemStack Item, EquipmentMetaData? Equipment)> results,
        IEnumerable<(InventoryItemStack Item, EquipmentMetaData? Equipment)> pairs
    )
    {
        foreach (var pair in pairs)
        {
            if (!pair.Item.IsValid)
                continue;
            // Pieces can't be folded together, because each stack names one stored piece by its
            // instance id.
            if (pair.Equipment is not null)
            {
                results.Add(pair);
                continue;
            }
            // The first match keeps its place in the list, so stacks stay in the order their items
            // first appeared.
            var index = results.FindIndex(held =>
                held.Equipment is null
                && held.Item.ItemId == pair.Item.ItemId
                && held.Item.TargetId == pair.Item.TargetId
            );
            if (index < 0)
                results.Add(pair);
            else
            {
                // Summed as long so that overflow is caught: 2,000,000,000 plus 500,000,000 would
                // wrap to a negative number in 32 bits, and here it throws instead.
                var sum = (long)results[index].Item.Amount + pair.Item.Amount;
                if (sum > int.MaxValue)
                    throw new SharedLogicException($"The merged amount of {pair.Item.Item} does not fit in 32 bits.");
                results[index] = (results[index].Item.WithAmount((int)sum), null);
            }
        }
    }

    /// <summary>The random source and the results of one opening.</summary>
    private sealed class GenerationContext(IRandom random, IGameDatabase database, IMetaHost? host)
    {
        public IRandom Random { get; } = random;

        public IGameDatabase Database { get; } = database;

        public IMetaHost? Host { get; } = host;

        public List<(InventoryItemStack Item, EquipmentMetaData? Equipment)> Result { get; } = new(8);
    }
}
