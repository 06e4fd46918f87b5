using Orlune.Configs.Assets;
using Orlune.Configs.Inventory;
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Orlune.Configs.Core;

/// <summary>
/// A named config item that can also stand in the inventory. Its description is a template filled from the
/// item's own marked members; item classes override the inventory traits they differ in.
/// </summary>
public abstract class GameItem : GameItemBase, IInventoryItem
{
    private bool _hidden;
    private LocKey _name;
    private LocKey<GameItemLocParams> _desc;

    public bool Hidden => _hidden;

    /// <summary>The translated name; the asset's own name is <see cref="GameItemBase.FileName"/>.</summary>
    public new string Name => _name.ToString();

    public virtual ILocString LocName => _name;

    public string PlaceholderName => _name.Placeholder.Length > 0 ? _name.Placeholder : FileName;

    public virtual ILocString LocDesc => _desc[new GameItemLocParams(this, null)];

    public string Description => LocDesc.ToString();

    public LocKey<GameItemLocParams> Desc => _desc;

    public virtual SpriteGuidHolder? InventoryIcon => null;

    public virtual bool VisibleInInventory => true;

    public virtual int MaxCount => 0;

    public virtual int MaxCountInStack => 0;

    public virtual bool CanExceedMaxCount => false;

    public virtual bool HasNotify => false;

    public virtual bool CanRecoverByTime => false;

    public virtual bool WithTargetItem => false;

    public virtual InventoryCategory Category => InventoryCategory.General;

    public virtual InventorySubCategory SubCategory => InventorySubCategory.General;
}
