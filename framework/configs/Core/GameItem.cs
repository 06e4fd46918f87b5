using Orlune.Configs.Assets;
using Orlune.Configs.Inventory;

namespace Orlune.Configs.Core;

/// <summary>A named config item that can also stand in the inventory; item classes override the traits they differ in.</summary>
public abstract class GameItem : GameItemBase, IInventoryItem
{
    private bool _hidden;

    public bool Hidden => _hidden;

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
