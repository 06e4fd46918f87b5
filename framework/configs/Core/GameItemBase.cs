using Orlune.Configs.Content;
using Orlune.Configs.Contracts;
using Orlune.Configs.Sheets.Serialize;

namespace Orlune.Configs.Core;

/// <summary>A stored config item: its id, its readiness flags and the database that initialised it.</summary>
public abstract class GameItemBase : GameItemCore, IWipConfig, IGameItemEditor
{
    private WipConfigFlags _wipFlags;

    [NotStored]
    private string? _assetName;

    [NotStored]
    private IGameDatabase? _gameDatabase;

    // Given once by the content loader, from the document or from its name; never recomputed at run time.
    [NotStored]
    private ItemId _id;

    public override ItemId Id => _id;

    /// <summary>The document's name: the key that matches a sheet's rows to the items.</summary>
    [ShtKey]
    public override string FileName
    {
        get => string.IsNullOrEmpty(_assetName) ? Name : _assetName;
        set => _assetName = value;
    }

    public IGameDatabase? GameDatabase => _gameDatabase;

    public WipConfigFlags WipFlags => _wipFlags;

    public string WipText => _wipFlags.ToWipText();

    /// <summary>The text of the class's <see cref="ItemDescriptionAttribute"/>, or null without one.</summary>
    public string? ConfigDescription => ItemDescriptionAttribute.Of(GetType());

    public void MarkWip(WipConfigFlags flag, bool enable) => _wipFlags = enable ? _wipFlags | flag : _wipFlags & ~flag;

    public override void Init(IGameDatabase database)
    {
        _gameDatabase = database;
        _assetName = Name;
    }

    void IGameItemEditor.SetId(ItemId id) => _id = id;
}
