using Orlune.Configs.Assets;
using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Orlune.Core.CommonTypes;
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Shared.Definitions.Meta.Shop;

/// <summary>A tab of the shop: its items, whose limited purchase counts reset together each period.</summary>
public class ShopItemListDefinition : GameItemBaseContainer<ShopItemBaseDefinition>, IShopItemList
{
    [KeyGeneration("[Folder].[AssetName]")]
    private LocKey _name;
    private int _orderIndex;
    private Duration _resetCountPeriod = Duration.OneHour;
    private SpriteGuidHolder? _icon;
    private GameResourceDefinition[] _currencies = [];

    public new ILocString Name => _name;

    public override int OrderByValue => _orderIndex;

    public SpriteGuidHolder? Icon => _icon;

    /// <summary>The resources shown in the tab header.</summary>
    public IReadOnlyList<GameResourceDefinition> Currencies => _currencies;

    public Duration ResetCountPeriod => _resetCountPeriod;

    public FullItemId ShopItemId => Id.ToFullItemId(FileId.None);

    public IEnumerable<IShopItem> Items => Elements;
}
