using Orlune.Configs.Contracts;
using Orlune.Core.CommonTypes;

namespace Shared.Definitions.Meta.Shop;

/// <summary>A list of shop items whose limited purchase counts reset together.</summary>
public interface IShopItemList
{
    FullItemId ShopItemId { get; }

    Duration ResetCountPeriod { get; }

    IEnumerable<IShopItem> Items { get; }
}
