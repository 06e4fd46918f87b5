namespace Orlune.Configs.Contracts;

/// <summary>Packs a main item id and a target item id into one 64-bit id and back.</summary>
public static class PairItemExtension
{
    public static PairItemId ToPairId(this ItemId mainId, ItemId targetId) =>
        (PairItemId)(((long)mainId << 32) | (uint)targetId);

    public static ItemId ToItemId(this PairItemId id) => (ItemId)(int)((ulong)id >> 32);

    public static ItemId ToTargetId(this PairItemId id) => (ItemId)(int)(long)id;
}
