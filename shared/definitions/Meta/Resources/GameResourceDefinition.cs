using Orlune.Configs.Assets;
using Orlune.Configs.Core;
using Orlune.Configs.Inventory;
using Orlune.Core.CommonTypes;

namespace Shared.Definitions.Meta.Resources;

/// <summary>
/// A countable item of the economy (a currency, energy, tickets, hero coins, event points) with its inventory
/// traits and, for energy-like resources, how it refills over time.
/// </summary>
[KnownResource(KnownResourceType.Resource)]
public class GameResourceDefinition : GameItem, IRecoveryByTimeInventoryItem, IRarityItem
{
    private SpriteGuidHolder? _currencyIcon;
    private SpriteGuidHolder? _inventoryIcon;
    private RarityType _rarity;
    private bool _withTargetItem;
    private bool _hasNotify = true;
    private int _defaultLimitFormat = 5;
    private List<GotoActionHelperDefinition> _helperActions = [];
    private bool _visibleInInventory = true;
    private InventoryCategory _category = InventoryCategory.General;
    private InventorySubCategory _subCategory = InventorySubCategory.General;
    private bool _limitStackCount;
    private int _maxCountInStack;
    private bool _limitMaxCount;
    private int _overrideLimitFormat = 3;
    private int _maxCount;
    private bool _canExceedMaxCount = true;
    private ResourceRecoveryStrategy _autoRecovery = ResourceRecoveryStrategy.None;
    private ResourceRecoveryAmount _recoveryAmount = ResourceRecoveryAmount.SpecificAmount;
    private bool _autoRecoveryFromStart;
    private int _recoveryCount = 1;
    private Duration _recoveryTimerSec = Duration.Seconds(30);

    public SpriteGuidHolder? CurrencyIcon => _currencyIcon;

    public override SpriteGuidHolder? InventoryIcon => _inventoryIcon;

    public override bool VisibleInInventory => _visibleInInventory;

    public override bool HasNotify => _hasNotify;

    public override bool CanExceedMaxCount => _canExceedMaxCount;

    public override InventoryCategory Category => _category;

    public override InventorySubCategory SubCategory => _subCategory;

    public override bool WithTargetItem => _withTargetItem;

    /// <summary>The largest count, or 0 for no maximum.</summary>
    public override int MaxCount => _limitMaxCount ? _maxCount : 0;

    /// <summary>The largest amount of one displayed stack, or 0 when stacks are not split.</summary>
    public override int MaxCountInStack => _limitStackCount ? _maxCountInStack : 0;

    public override bool CanRecoverByTime => _autoRecovery != ResourceRecoveryStrategy.None;

    /// <summary>The digit limit of shortened counts, which is tighter for a resource whose count is limited.</summary>
    public int LimitedFormat => _limitMaxCount ? _overrideLimitFormat : _defaultLimitFormat;

    public IReadOnlyList<GotoActionHelperDefinition> HelperActions => _helperActions;

    /// <summary>The refill clock starts when the inventory is set up, before the player first holds any.</summary>
    public virtual bool AutoRecoveryFromStart => CanRecoverByTime && _autoRecoveryFromStart;

    public virtual ResourceRecoveryStrategy AutoRecovery => _autoRecovery;

    public virtual ResourceRecoveryAmount RecoveryAmount => _recoveryAmount;

    public virtual int RecoveryCount => _recoveryCount;

    public virtual Duration RecoveryTimer => _recoveryTimerSec;

    public virtual RarityType Rarity => _rarity;
}
