using Orlune.Configs.Contracts;

namespace Shared.Definitions.Core;

/// <summary>One side of a remapping: a whole config item, or a component inside one.</summary>
[Serializable]
public sealed class RemapConfigData : IEquatable<RemapConfigData>
{
    private ItemId _itemId;
    private FileId _fileId;
    private RemapConfigMetaData? _metaData = new();

    public RemapConfigData() { }

    public RemapConfigData(ItemId itemId, FileId fileId = FileId.None)
    {
        _itemId = itemId;
        _fileId = fileId;
    }

    public ItemId ItemId => _itemId;
    public FileId FileId => _fileId;
    public RemapConfigMetaData? MetaData => _metaData;

    public long LongKey => ToLong(_itemId, _fileId);

    public bool IsGIComponent
    {
        get => _fileId != FileId.None;
        set => _fileId = value ? (FileId)1 : FileId.None;
    }

    /// <summary>Packs the two ids the way a component's full id does: the item in the high half.</summary>
    public static long ToLong(ItemId itemId, FileId fileId) => ((long)itemId << 32) | (uint)fileId;

    public bool Equals(RemapConfigData? other) =>
        ReferenceEquals(this, other) || (other is not null && _itemId == other._itemId && _fileId == other._fileId);

    public override bool Equals(object? obj) =>
        ReferenceEquals(this, obj) || (obj is not null && obj.GetType() == GetType() && Equals((RemapConfigData)obj));

    public override int GetHashCode() => HashCode.Combine(_itemId, _fileId, IsGIComponent);

    public static bool operator ==(RemapConfigData? a, RemapConfigData? b) =>
        ReferenceEquals(a, b) || (a is not null && b is not null && a.Equals(b));

    public static bool operator !=(RemapConfigData? a, RemapConfigData? b) => !(a == b);

    public override string ToString() => $"id: {_itemId} fileId: {_fileId} isComp: {IsGIComponent}";

    public RemapConfigData Clone()
    {
        var copy = (RemapConfigData)MemberwiseClone();
        copy._metaData = _metaData?.Clone();
        return copy;
    }

    /// <summary>Fills in the tooling description of the id when it is missing.</summary>
    public void Check()
    {
        _metaData ??= new RemapConfigMetaData();
        if (string.IsNullOrEmpty(_metaData.Id))
            _metaData.Id = _itemId.ToKeyString();
    }
}
