using Shared.Definitions.Meta.Equipment;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// Pays the player the drop of the side they defeated, in every mode alike. The drop was rolled when the battle was
/// set up and came back through the battle's result; its equipment gets real ids only now.
/// </summary>
public sealed partial class MissionDropModule(MetaHost owner, ILogicActivator activator)
    : MetaHost.ModuleNoStored<MissionDropModule>(owner, activator),
        ISignalObserver<BattleRewardSignal>
{
    public bool Signal(BattleRewardSignal data)
    {
        var payload = data.Payload;
        if (payload is null)
            return false;
        var sides = payload.Fractions ?? [];
        var winner = sides.FirstOrDefault(side => side.FractionId == payload.WinFraction);
        if (winner is null || winner.ProfileId != Owner.Id)
            return false;
        var defeated =
            sides.FirstOrDefault(side => side.FractionId != payload.WinFraction)
            ?? throw new SharedLogicException("The won battle has no defeated side");
        // A result that lists no drop at all pays none, like an empty list.
        CollectRewards([.. defeated.Drop ?? []], defeated.EquipmentDrop);
        return false;
    }

    /// <summary>
    /// Awards the stacks, first adding each dropped equipment piece to the player's equipment under a real id and
    /// paying it as that piece.
    /// </summary>
    public void CollectRewards(
        List<InventoryItemStack> stacks,
        EquipmentMetaData[]? equipment,
        TransactionSource source = TransactionSource.CampaignRewards
    )
    {
        for (var i = 0; i < stacks.Count; i++)
        {
            var stack = stacks[i];
            if (!stack.Is<EquipmentDefinition>() || equipment is null)
                continue;
            var piece = equipment.FirstOrDefault(candidate => candidate.Id == stack.InstanceId);
            if (piece is null)
                continue;
            piece.Id = 0;
            GetModule<Equipments>().AddEquipment(piece);
            stacks[i] = piece.AsItemStack(stack.Amount);
        }
        GetModule<Inventory>().Award(stacks.Group(), new TransactionInfoData(source));
    }
}
