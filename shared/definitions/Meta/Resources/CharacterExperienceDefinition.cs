/*
 * Presents hero experience to the inventory with fixed traits and blank texts; only the icon is
 * configurable.
 */
using Orlune.Configs.Assets;
using Orlune.Configs.Core;
using Orlune.Configs.Inventory;
using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Resources;

/// <summary>A hero's experience as an inventory item; its stacks name the hero they belong to.</summary>
public class CharacterExperienceDefinition : GameItemBase, IInventoryItem
{
    private SpriteGuidHolder? _icon;

    /// <summary>
    /// Hides the base name instead of overriding it, so code holding a GameItemBase reference still
    /// reads the base value.
    /// </summary>
    public new string Name => string.Empty;

    public string Description => string.Empty;

    public ILocString LocName => ILocString.Empty;

    public ILocString LocDesc => ILocString.Empty;

    public SpriteGuidHolder? InventoryIcon => _icon;

    public bool VisibleInInventory => true;

    /// <summary>
    /// Zero stands for no maximum, as in GameResourceDefinition, not for an item that cannot be
    /// held.
    /// </summary>
    public int MaxCount => 0;

    public int MaxCountInStack => 0;

    public bool CanExceedMaxCount => false;

    public bool HasNotify => true;

    public bool CanRecoverByTime => false;

    /// <summary>
    /// A stack needs its target item, since this definition itself holds no hero.
    /// </summary>
    public bool WithTargetItem => true;

    public InventoryCategory Category => InventoryCategory.Characters;

    public InventorySubCategory SubCategory => InventorySubCategory.General;
}
