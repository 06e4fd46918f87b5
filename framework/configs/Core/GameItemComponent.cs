using Orlune.Configs.Content;
using Orlune.Configs.Contracts;
using Orlune.Configs.Sheets.Serialize;

namespace Orlune.Configs.Core;

/// <summary>
/// A sub-asset stored inside its owner's asset, such as one label of the label container. It is known by its
/// owner and its file id, which is unique only within that owner.
/// </summary>
public abstract class GameItemComponent
    : GameItemOrComponent,
        IGameItemComponent,
        IComparable<GameItemComponent>,
        IOrderBy
{
    [NotStored]
    private FileId _fileId;

    [NotStored]
    private GameItemBase? _owner;

    [NotStored]
    private string? _assetName;

    public virtual FileId Id
    {
        get => _fileId;
        set => _fileId = value;
    }

    public virtual ItemId OwnerId => _owner?.Id ?? ItemId.None;

    public FullItemId FullId => OwnerId.ToFullItemId(Id);

    public IGameDatabase? GameDatabase => _owner?.GameDatabase;

    /// <summary>The owner's and the component's names: the key that matches a sheet's rows to the components.</summary>
    [ShtSerialize, ShtKey]
    public string FileName => $"{_owner?.FileName ?? "[NONE]"}:{AssetName}";

    /// <summary>The cached asset name, taken from the asset's own name on first read.</summary>
    public string AssetName
    {
        get => string.IsNullOrEmpty(_assetName) ? _assetName = Name : _assetName;
        set => _assetName = Name = value;
    }

    /// <summary>The text of the class's <see cref="ItemDescriptionAttribute"/>, or null without one.</summary>
    public string? ConfigDescription => ItemDescriptionAttribute.Of(GetType());

    public virtual int OrderByValue => unchecked((int)OwnerId * 1000 + (int)Id);

    public TOwner? GetOwner<TOwner>()
        where TOwner : class => _owner is null ? null : (TOwner)(object)_owner;

    /// <summary>Places the component inside its owner; content loading does this once.</summary>
    public void SetOwner(GameItemBase? owner) => _owner = owner;

    public virtual void Init(IGameDatabase database) { }

    public static explicit operator FileId(GameItemComponent? component) => component?._fileId ?? FileId.None;

    public virtual int CompareTo(GameItemComponent? other)
    {
        if (ReferenceEquals(this, other))
            return 0;
        if (other is null)
            return 1;
        var byId = ((int)Id).CompareTo((int)other.Id);
        return byId != 0 ? byId : Comparer<IGameItem?>.Default.Compare(_owner, other._owner);
    }

    public override string ToString() =>
        _owner is null ? $"{AssetName}#{Id.ToKeyString()}" : $"{_owner}/{AssetName}#{Id.ToKeyString()}";
}
