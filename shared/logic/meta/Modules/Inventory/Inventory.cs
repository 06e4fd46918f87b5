using Orlune.Configs.Inventory;
using Shared.Definitions.Meta.Equipment;
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Meta.Resources;
using Shared.Definitions.Meta.Rewards;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// The player's items and resources, and the one road by which every other module gives and takes them. Each
/// award and spend names its reason, is recorded per reason for the request's response and raises
/// <see cref="ResourcesChangeSignal"/>; containers are rolled as they are given, and refilling resources are
/// brought up to date before every change.
/// </summary>
[ModulePriority(1)]
public sealed partial class Inventory(MetaHost owner, ILogicActivator activator, IContainerProcessor containerProcessor)
    : MetaHost.Module<Inventory, InventoryModel>(owner, activator)
{
    // Game data without finance globals has no starting items and names no known resources.
    private FinanceGlobalsDefinition? Finance => Owner.Database.Once<FinanceGlobalsDefinition>(throwOnNotFound: false);

    private GameResourcesConfig? KnownResources => Finance?.KnownResources;

    public int Soft => GetCount(new InventoryItemStack(KnownResources?.SoftCurrency, 0));

    public int Hard => GetCount(new InventoryItemStack(KnownResources?.HardCurrency, 0));

    public int PlayerRank => 0;

    /// <summary>The current request's record of gains and costs, made on first use.</summary>
    public InventoryStash Stash => GetStash<InventoryStash>();

    /// <summary>Every held item as one stack per stored entry; entries at 0 and ids gone from the game data are left out.</summary>
    public IEnumerable<InventoryItemStack> EnumerateItems()
    {
        var database = Owner.Database;
        foreach (var (id, count) in Model.Items!)
            if (count > 0 && database.Get<GameItemBase>(id, throwOnNotFound: false) is { } item)
                yield return new InventoryItemStack(item, count);
        foreach (var (key, count) in Model.ItemsTarget!)
            if (count > 0 && database.Get<GameItemBase>(key.ToItemId(), throwOnNotFound: false) is { } item)
                yield return new InventoryItemStack(item, count, (int)key.ToTargetId());
    }

    public IEnumerable<InventoryItemStack> StackedItems => EnumerateItems().ToStacked();

    /// <summary>The count a screen shows: an equipment piece is always one; otherwise the stored count and what refilling would add now.</summary>
    public int GetCount(InventoryItemStack stack) => stack.Item is EquipmentDefinition ? 1 : GetPredictedCount(stack);

    public bool Enough(InventoryItemStack stack) => GetCount(stack) >= stack.Amount;

    public bool Enough(IEnumerable<InventoryItemStack>? stacks, bool checkForDuplicates = false)
    {
        if (stacks is null)
            return true;
        if (checkForDuplicates)
            stacks = new ItemStackCollection(stacks);
        foreach (var stack in stacks)
            if (!Enough(stack))
                return false;
        return true;
    }

    public bool Enough(InventoryItemStacks stacks) => Enough(stacks.Items);

    /// <summary>Gives the items; stacks that cannot be held (empty, not an item, a target item without target) are passed over.</summary>
    public void Award(IEnumerable<InventoryItemStack>? items, TransactionInfoData? info, bool silent = false)
    {
        if (items is null)
            return;
        foreach (var stack in items)
            if (stack.Item is not null && stack.Amount > 0)
                AwardItem(stack, info, silent);
    }

    /// <summary>Takes the items, failing at the first stack that is not held; the request's rollback restores the rest.</summary>
    public void Spend(IEnumerable<InventoryItemStack>? items, TransactionInfoData? info)
    {
        if (items is null)
            return;
        foreach (var stack in items)
        {
            if (stack.Amount <= 0)
                continue;
            TryAutoRestoreItem(stack);
            var stored = GetStoredCount(stack);
            // A summed count (the any-hero coin, a target item without its target) names nothing that can be taken.
            if (!IsSpendable(stack) || stored < stack.Amount)
                throw new NotEnoughResourcesException(string.Format("Not Enough {0} => exist {1}", stack, stored));
            Stash.Spend(stack, info);
            var changed = ChangeAmount(stack, -stack.Amount);
            if (changed != 0)
                Signal(new ResourcesChangeSignal(stack.Item as GameItem, stored, GetStoredCount(stack), info));
        }
    }

    /// <summary>Takes what is held and lists every shortage (merged per item and target) instead of failing.</summary>
    public void Spend(
        IEnumerable<InventoryItemStack>? items,
        List<InventoryItemStack>? notEnoughItems,
        TransactionInfoData? info,
        bool silent = false
    )
    {
        if (items is null)
            return;
        foreach (var stack in items)
        {
            if (stack.Amount <= 0)
                continue;
            if (!IsSpendable(stack))
            {
                notEnoughItems?.AddWithMerge(stack);
                continue;
            }
            TryAutoRestoreItem(stack);
            var stored = GetStoredCount(stack);
            if (stored >= stack.Amount)
            {
                Stash.Spend(stack, info);
                var changed = ChangeAmount(stack, -stack.Amount);
                if (changed != 0 && !silent)
                    Signal(new ResourcesChangeSignal((GameItem)stack.Item!, stored, GetStoredCount(stack), info));
            }
            else
                notEnoughItems?.AddWithMerge(stack.WithAmount(stack.Amount - stored));
        }
    }

    /// <summary>Records spent equipment for the response; the equipment module removes the pieces themselves.</summary>
    public void SpendEquip(IEnumerable<InventoryItemStackWithRarity>? items, TransactionInfoData? info)
    {
        if (items is null)
            return;
        foreach (var entry in items)
            if (entry.Stack.Amount > 0)
                Stash.SpendEquip(entry, info);
    }

    /// <summary>Writes counts directly; a raise stops at the item's cap, a lowering is taken as given. No stash entry.</summary>
    public void Set(IEnumerable<InventoryItemStack>? items, TransactionInfoData? info)
    {
        if (items is null)
            return;
        foreach (var stack in items)
        {
            if (stack.Item is not GameItem item)
                continue;
            TryAutoRestoreItem(stack);
            var stored = GetStoredCount(stack);
            var target = stack.Amount;
            if (item.MaxCount > 0 && !item.CanExceedMaxCount && stored < target)
                target = Math.Min(item.MaxCount, target);
            SetAmount(stack, target);
            if (stored != target)
                Signal(new ResourcesChangeSignal(item, stored, target, info));
        }
    }

    /// <summary>
    /// Opens chests: each is taken from the inventory (or opened without being held) and its reward container is
    /// rolled once per chest. Other items among the stacks are simply given.
    /// </summary>
    public void OpenChestsInternal(
        IEnumerable<InventoryItemStack>? chests,
        ChestOpenMode mode,
        TransactionInfoData? info
    )
    {
        if (chests is null)
            return;
        foreach (var stack in chests)
        {
            if (stack.Amount <= 0)
                continue;
            if (stack.Item is not ChestDefinition chest)
            {
                Award([stack], info);
                continue;
            }
            var opened = mode switch
            {
                ChestOpenMode.Instant => stack.Amount,
                ChestOpenMode.FromInventory => -ChangeAmount(stack, -stack.Amount),
                _ => throw new ArgumentOutOfRangeException("openMode", mode, null),
            };
            Award([new InventoryItemStack(chest.Rewards, opened)], info);
        }
    }

    protected override void OnCreate() => PrepareProfileItems(newProfile: true);

    protected override void OnDeserialize() => PrepareProfileItems(newProfile: false);

    private void PrepareProfileItems(bool newProfile)
    {
        var starting = Finance?.Player.StartingItems ?? [];
        if (newProfile)
            Award(starting, new TransactionInfoData(TransactionSource.NewProfile), silent: true);
        else
        {
            // Only items without a target are expected here: a starting hero coin would be given at every load.
            var info = new TransactionInfoData(TransactionSource.MissingStartResourcesAfterUpdateVersion);
            foreach (var stack in starting)
                if (!Model.Items!.ContainsKey(stack.ItemId) && stack.Item is not null && stack.Amount > 0)
                    AwardItem(stack, info, silent: true);
        }
        InitializeRecoveryItems();
    }

    private void AwardItem(InventoryItemStack stack, TransactionInfoData? info, bool silent)
    {
        var item = stack.Item;
        if (item is IContainerDefinition)
        {
            var random = Owner.GetModule<MetaRandom>(readOnly: false);
            Award(containerProcessor.Perform(stack, random, Owner), info, silent);
            return;
        }
        if (item is EquipmentDefinition)
        {
            Stash.Award(stack, info);
            return;
        }
        if (item is not GameItem gameItem)
            return;
        if (gameItem.WithTargetItem && stack.TargetId == ItemId.None)
        {
            // A hero coin that names no hero has nowhere to go: the content that gives it is broken.
            Logger.LogError($"{gameItem.Name} x{stack.Amount} names no hero and cannot be given");
            return;
        }
        var summoned = false;
        if (IsAnyHeroCoin(gameItem))
        {
            if (!gameItem.WithTargetItem)
                return;
            var hero = Owner.Database.Get<CharacterCoreDefinition>(stack.TargetId)!;
            stack = hero.ToHeroCoin(stack.Amount);
            if (stack.Amount >= 1 && !HeroesReadonly.HasHero(hero.Id))
            {
                stack.Amount -= 1;
                HeroesForWriting.SummonHeroInternal(hero.Id);
                summoned = true;
            }
        }
        TryAutoRestoreItem(stack);
        var before = GetStoredCount(stack);
        var changed = ChangeAmount(stack, stack.Amount);
        var recorded = changed + (summoned ? 1 : 0);
        if (recorded < 1)
            return;
        Stash.Award(stack.WithAmount(recorded), info);
        if (!silent)
            Signal(new ResourcesChangeSignal(stack.Item as GameItem, before, GetStoredCount(stack), info));
    }

    private IHeroCoinReceiver HeroesReadonly => HeroesModule(readOnly: true);

    private IHeroCoinReceiver HeroesForWriting => HeroesModule(readOnly: false);

    private IHeroCoinReceiver HeroesModule(bool readOnly) =>
        SiblingModules.Find<IHeroCoinReceiver>(Owner, readOnly)
        ?? throw new SharedLogicException("No hero collection receives hero coins");

    private bool IsAnyHeroCoin(GameItemBase? item) =>
        item is not null && KnownResources?.AnyCharacterCoin is { } coin && coin.Id == item.Id;

    // Only a stack naming one stored entry can be taken: a plain item, or a target item with its target.
    public bool IsSpendable(InventoryItemStack stack) =>
        stack.Item is GameItem item && !IsAnyHeroCoin(item) && !(item.WithTargetItem && stack.TargetId == ItemId.None);

    /// <summary>The stored count alone: the any-hero coin and a target item without target sum every target.</summary>
    private int GetStoredCount(InventoryItemStack stack)
    {
        if (IsAnyHeroCoin(stack.Item))
            return Sum(Model.ItemsTarget!, _ => true);
        if (!stack.IsTarget)
            return Model.Items!.TryGetValue(stack.ItemId, out var count) ? count : 0;
        if (stack.TargetId != ItemId.None)
            return Model.ItemsTarget!.TryGetValue(stack.ItemId.ToPairId(stack.TargetId), out var targeted)
                ? targeted
                : 0;
        var id = stack.ItemId;
        return Sum(Model.ItemsTarget!, key => key.ToItemId() == id);
    }

    // Counts are summed in 64 bits: many targets may together pass what one count holds.
    private static int Sum(
        Orlune.Core.Collections.OrderedDictionary<PairItemId, int> counts,
        Func<PairItemId, bool> take
    )
    {
        long sum = 0;
        foreach (var (key, count) in counts)
            if (take(key))
                sum += count;
        return (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
    }

    /// <summary>Changes a stored count within 0 and the item's cap and answers the change actually made.</summary>
    private int ChangeAmount(InventoryItemStack stack, int delta)
    {
        if (delta == 0)
            return 0;
        var previous = GetStoredCount(stack);
        var limit = stack.Item is IInventoryItem { MaxCount: >= 1, CanExceedMaxCount: false } capped
            ? capped.MaxCount
            : int.MaxValue;
        var next = (int)Math.Clamp((long)previous + delta, 0, limit);
        if (next == previous)
            return 0;
        if (stack.Item is GameItem { WithTargetItem: true })
        {
            if (stack.TargetId == ItemId.None)
                return 0;
            Model.ItemsTarget![stack.ItemId.ToPairId(stack.TargetId)] = next;
        }
        else
            Model.Items![stack.ItemId] = next;
        UpdateAutoRestoreTimer(stack.ItemId, previous);
        return next - previous;
    }

    private void SetAmount(InventoryItemStack stack, int count)
    {
        var previous = GetStoredCount(stack);
        if (stack.Item is GameItem { WithTargetItem: true })
            Model.ItemsTarget![stack.ItemId.ToPairId((ItemId)stack.ExtraId)] = count;
        else
            Model.Items![stack.ItemId] = count;
        UpdateAutoRestoreTimer(stack.ItemId, previous);
    }
}
