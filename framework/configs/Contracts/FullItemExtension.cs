namespace Orlune.Configs.Contracts;

/// <summary>Packs an owner's item id and a component's file id into one 64-bit id and back.</summary>
public static class FullItemExtension
{
    // The low half is zero-extended, so a negative file id cannot spill into the owner's half.
    public static FullItemId ToFullItemId(this ItemId itemId, FileId fileId) =>
        (FullItemId)(((long)itemId << 32) | (uint)fileId);

    public static ItemId ToItemId(this FullItemId id) => (ItemId)(int)((ulong)id >> 32);

    public static FileId ToFileId(this FullItemId id) => (FileId)(int)(long)id;

    public static (ItemId ItemId, FileId FileId) ToIds(this FullItemId id) => (id.ToItemId(), id.ToFileId());

    public static string ToDebugString(this FullItemId id)
    {
        var (itemId, fileId) = id.ToIds();
        return string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            "{0}({1}) / {2}({3})",
            itemId,
            itemId.ToKeyString(),
            fileId,
            fileId.ToKeyString()
        );
    }
}
