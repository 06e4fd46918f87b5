/*
 * Turns items and spare pieces into experience for one piece. The UpgradeEquip request passes its
 * stacks to UpgradeEquipmentInternal, which has CheckFodder vet the spare pieces, then pays,
 * raises the experience and removes the fodder, and returns the level change for the response. The
 * fodder must stay in the module's list until its rarity has been read, so removal comes after
 * SpendEquip.
 */
using Shared.Definitions.Meta.Equipment;

namespace Shared.Logic.Meta.Modules;

public sealed partial class Equipments
{
    /// <summary>
    /// Feeds experience items and other pieces to a piece: pays the fodder's cost and the items, pours their
    /// experience into the piece, records and removes the fodder pieces. Fodder that is the target, is listed twice,
    /// is not owned, or comes in an amount other than one is refused before anything is paid.
    /// </summary>
    public int UpgradeEquipmentInternal(InstanceId id, InventoryItemStack[] stacks)
    {
        var piece = GetEquipment(id) ?? throw new SharedLogicException($"There is no equipment with id {id}");
        CheckFodder(id, stacks);
        var inventory = GetModule<Inventory>();
        var info = new TransactionInfoData(TransactionSource.UpgradeEquipLevel);
        var cost = this.CalculateEquipmentCompensationCost(stacks);
        // Equipment stacks are left out here because SpendEquip below records them separately; the
        // cost and the plain items go in a single Spend.
        inventory.Spend([.. cost, .. stacks.Where(stack => stack.Item is not EquipmentDefinition)], info);
        var gained = this.CalculateEquipmentCompensationExperience(stacks);
        var oldLevel = piece.EquipmentData.Level;
        // The checked sum throws on overflow instead of wrapping round to a negative total.
        controller.ChangeEquipmentExperience(piece, checked(piece.TotalExperience + gained), GetModule<MetaRandom>());
        var levelDelta = piece.EquipmentData.Level - oldLevel;
        // Experience that does not reach another level sends no level-up signal, but the upgrade
        // signal below is still sent.
        if (levelDelta != 0)
            Signal(new EquipmentLevelUpSignal(id, levelDelta));
        var fodder = stacks.Where(stack => stack.Item is EquipmentDefinition).ToList();
        // The lookup cannot give null here: CheckFodder found each id, and none has been removed
        // yet.
        inventory.SpendEquip(
            fodder.Select(stack => new InventoryItemStackWithRarity(
                stack,
                GetEquipment(stack.InstanceId)!.EquipmentData.Rarity
            )),
            info
        );
        foreach (var stack in fodder)
            RemoveEquipmentInternal(stack.InstanceId);
        // The stacks still list the fodder, but GetEquipment no longer finds those ids.
        Signal(new EquipmentUpgradeSignal(piece, stacks));
        return levelDelta;
    }

    private void CheckFodder(InstanceId target, InventoryItemStack[] stacks)
    {
        var seen = new HashSet<InstanceId>();
        foreach (var stack in stacks)
        {
            // Plain items skip these checks, so they may repeat and come in other amounts.
            if (stack.Item is not EquipmentDefinition)
                continue;
            var fodder = stack.InstanceId;
            if (fodder == target)
                throw new SharedLogicException($"Equipment {fodder} cannot be fed to itself");
            // An instance id names a single piece, so an amount of 0 is refused just like 2.
            if (stack.Amount != 1)
                throw new SharedLogicException($"Equipment {fodder} can be fed only once, not {stack.Amount} times");
            if (!seen.Add(fodder))
                throw new SharedLogicException($"Equipment {fodder} is listed more than once");
            if (GetEquipment(fodder) is null)
                throw new SharedLogicException($"There is no equipment with id {fodder}");
        }
    }

    [XSerializable("299F0E00-1BB5-409E-83EF-4F92E028ED5C")]
    public sealed partial class UpgradeEquip : Request<UpgradeEquipDeltaItemsResponse>, IXSerializable
    {
        [XData]
        public InstanceId EquipmentId;

        [XData]
        public InventoryItemStack[]? Items;

        protected override void Process(Equipments module, UpgradeEquipDeltaItemsResponse response, MetaHost logic)
        {
            var items = Items ?? throw new SharedLogicException("Items of InventoryItemStack[] is not specify!");
            // Rising from level 4 to level 7 gives 3; 0 means experience was gained without a new
            // level.
            response.LevelDelta = module.UpgradeEquipmentInternal(EquipmentId, items);
            response.EquipmentId = EquipmentId;
        }
    }

    [XSerializable("88D5C716-44D3-4C4E-A070-D28EAAB34F90")]
    public sealed partial class UpgradeEquipDeltaItemsResponse : InventoryDeltaResponse, IXSerializable
    {
        [XData]
        public InstanceId EquipmentId;

        [XData]
        public int LevelDelta;
    }
}
