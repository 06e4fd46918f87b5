/*
 * Makes tile builders from stacks, rewards, equipment and existing models, choosing for each the
 * item object that the tile will hold. Missing input gives an empty tile builder instead of null,
 * so callers can go on chaining. Equipment stacks carry only an instance id, so the piece itself
 * is searched for in the hosts before its own overload builds the tile.
 */
using Orlune.Configs.Contracts;
using Orlune.Configs.Inventory;
using Shared.Core;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Equipment;
using Shared.Definitions.Meta.Items;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Finance.Items;

/// <summary>Turns what screens hold (stacks, equipment, other tiles) into tile builders.</summary>
public static class GameItemViewBuilderExtensions
{
    /// <summary>
    /// A builder for a stack: equipment containers become their adaptors, equipment is found among the owned pieces,
    /// the battle's drop or the background grind's drops by its instance id.
    /// </summary>
    public static GameItemViewBuilder CreateViewModel(
        this InventoryItemStack stack,
        IMetaHost? host,
        IBattleHost? battleHost = null
    )
    {
        if (stack.IsEmpty)
            return GameItemViewBuilder.Empty();
        // The broad IInventoryItem case has to stay below the equipment cases, or a matching
        // container or piece would be shown as a plain item. No case here passes on the stack's
        // amount: a caller that wants a number calls Amount, as the reward overload does.
        switch (stack.Item)
        {
            case FixedEquipmentContainerDefinition fixedContainer:
                return new GameItemViewBuilder(new FixedEquipmentContainerAdaptor(fixedContainer, stack.InstanceId), 0);
            case EquipmentContainerDefinition container:
                return new GameItemViewBuilder(new EquipmentContainerAdaptor(container, stack.InstanceId), 0);
            case EquipmentDefinition:
                if (FindEquipment(stack.InstanceId, host, battleHost) is { } piece)
                    return piece.CreateViewModel();
                // A piece that is in none of the searched places is logged and shown as an empty
                // tile, so one stale stack does not break a whole list.
                FinanceLogger.LogError($"Cannot find equipment stack={stack}");
                return GameItemViewBuilder.Empty();
            case IInventoryItem item:
                return new GameItemViewBuilder(item, stack.ExtraId);
            default:
                FinanceLogger.LogError($"Cannot create view model for type for stack={stack}");
                return GameItemViewBuilder.Empty();
        }
    }

    /// <summary>A builder for a possible reward: its stack's tile, with the amount and, when known, the range of it.</summary>
    public static GameItemViewBuilder CreateViewModel(this InventoryItemWithAmountRange reward, IMetaHost? host) =>
        reward.InventoryItem.CreateViewModel(host).Amount(reward.InventoryItem.Amount, reward.AmountRange);

    /// <summary>
    /// Passes the piece's id to the adaptor, unlike the overload for bare EquipmentData, which has
    /// none to give. A level of 0 leaves the tile without a level mark.
    /// </summary>
    public static GameItemViewBuilder CreateViewModel(this EquipmentMetaData? piece) =>
        piece is null
            ? GameItemViewBuilder.Empty()
            : new GameItemViewBuilder(new EquipmentInventoryAdaptor(piece.EquipmentData, piece.Id), 0).Level(
                piece.EquipmentData.Level
            );

    /// <summary>
    /// Gives a separate model, so changes to the new tile leave the source model alone.
    /// </summary>
    public static GameItemViewBuilder CreateViewModel(this GameItemViewModel? model) =>
        model is null ? GameItemViewBuilder.Empty() : new GameItemViewBuilder(model);

    public static GameItemViewBuilder CreateViewModel(this IInventoryItem? item) =>
        item is null ? GameItemViewBuilder.Empty() : new GameItemViewBuilder(item, 0);

    public static GameItemViewBuilder CreateViewModel(this EquipmentData? data) =>
        data is null
            ? GameItemViewBuilder.Empty()
            : new GameItemViewBuilder(new EquipmentInventoryAdaptor(data), 0).Level(data.Level);

    /// <summary>
    /// Searches owned pieces, then the battle's drop, then the grind rewards, and returns the first
    /// match or null. A host that is null or not an IHost skips the first and last of these,
    /// leaving only the battle drop.
    /// </summary>
    private static EquipmentMetaData? FindEquipment(InstanceId id, IMetaHost? host, IBattleHost? battleHost)
    {
        var meta = host as IHost;
        if (meta?.GetModule<Equipments>(readOnly: true).GetEquipment(id) is { } owned)
            return owned;
        if (battleHost?.GetModule<BattleRoom>(readOnly: true).EquipmentDrop is { } drop)
        {
            foreach (var piece in drop)
            {
                if (piece.Id == id)
                    return piece;
            }
        }
        if (meta?.GetModule<ParallelGrindModule>(readOnly: true).Model.Rewards is { } rewards)
        {
            foreach (var reward in rewards)
            {
                // A reward may have no equipment list, which counts as an empty one.
                foreach (var piece in reward.DropEquipment ?? [])
                {
                    if (piece.Id == id)
                        return piece;
                }
            }
        }
        return null;
    }
}
