using Shared.Definitions.Meta.Rewards;

namespace Shared.Logic.Meta.Modules;

public sealed partial class Inventory
{
    /// <summary>Gives items for testing.</summary>
    [XSerializable("32412CB2-C449-4F95-AEBB-C3E523E1C80D")]
    public sealed partial class AddItemsCheat : Request<DeltaItemsResponse>, IXSerializable, ICheatRequest
    {
        [XData]
        public InventoryItemStack[]? Items;

        [XData]
        public TransactionInfoData? Info;

        protected override void Process(Inventory module, DeltaItemsResponse response, MetaHost logic) =>
            module.Award(Items, Info);
    }

    /// <summary>Opens chests, from the inventory unless the mode says otherwise.</summary>
    [XSerializable("E17141C1-E20A-43C8-A4DE-B737F49D0D88")]
    public sealed partial class OpenChests : Request<OpenChestsResponse>, IXSerializable
    {
        [XData]
        public InventoryItemStack[]? Chests;

        [XData]
        public ChestOpenMode? Mode;

        protected override void Process(Inventory module, OpenChestsResponse response, MetaHost logic)
        {
            var mode = Mode ?? ChestOpenMode.FromInventory;
            if (!LogicSettings.Of(logic.Activator.Container).AllowDeveloperRequests)
                RefuseFreeItems(mode);
            module.OpenChestsInternal(Chests, mode, new TransactionInfoData(TransactionSource.OpenChest));
        }

        // A player opens only chests they hold. Opening without holding, or handing in something that is no
        // chest (which would simply be given), is a developer's shortcut, refused before anything changes.
        private void RefuseFreeItems(ChestOpenMode mode)
        {
            foreach (var stack in Chests ?? [])
            {
                if (stack.Amount <= 0)
                    continue;
                if (stack.Item is not ChestDefinition)
                    throw new SharedLogicException("Cannot open " + stack.ItemId + ": it is not a chest");
                if (mode == ChestOpenMode.Instant)
                    throw new SharedLogicException("Chests are opened only from the inventory");
            }
        }
    }

    /// <summary>Takes what is held of the items and answers what was missing.</summary>
    [XSerializable("656F6C80-1FBD-4817-9F5D-CCAC820A4C35")]
    public sealed partial class RemoveItems : Request<RemoveItemsResponse>, IXSerializable
    {
        [XData]
        public InventoryItemStack[]? Items;

        [XData]
        public TransactionInfoData? Info;

        protected override void Process(Inventory module, RemoveItemsResponse response, MetaHost logic)
        {
            PlayerTransactionSources.Check(Info?.Source ?? TransactionSource.Unknown);
            response.NotEnoughItems ??= [];
            module.Spend(Items, response.NotEnoughItems, Info);
        }
    }

    /// <summary>Sets stored counts directly, for testing.</summary>
    [XSerializable("E828920D-4865-47E2-B7EA-43135C050C41")]
    public sealed partial class SetItems : Request, IXSerializable, ICheatRequest
    {
        [XData]
        public InventoryItemStack[]? Items;

        protected override void Process(Inventory module, MetaHost logic) =>
            module.Set(Items, new TransactionInfoData(TransactionSource.Cheats));
    }

    /// <summary>What a request that only moves items answers: its gains and costs.</summary>
    [XSerializable("BAA00F6B-FC23-4B67-B5B1-5237A7D7FF2F")]
    public sealed partial class DeltaItemsResponse : InventoryDeltaResponse, IXSerializable;

    /// <summary>What opening chests answers: the chests' contents among the gains.</summary>
    [XSerializable("C80C03F1-BDE8-49D2-BD45-70ECC3B23C41")]
    public sealed partial class OpenChestsResponse : InventoryDeltaResponse, IXSerializable;

    /// <summary>What removing items answers: what was taken, and what was missing.</summary>
    [XSerializable("CBF2CB32-0E1C-4350-820E-7A7A641EFDC4")]
    public sealed partial class RemoveItemsResponse : InventoryDeltaResponse, IXSerializable
    {
        [XData]
        public List<InventoryItemStack>? NotEnoughItems;

        public bool Succeeded => NotEnoughItems is null || NotEnoughItems.Count == 0;
    }
}
