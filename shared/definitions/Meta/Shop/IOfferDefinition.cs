using Orlune.Core.CommonTypes;
using Orlune.Localization.Contracts;
using Pellar.Assets;

namespace Shared.Definitions.Meta.Shop;

/// <summary>A timed offer: its items and the look of its view and of its small lobby banner.</summary>
public interface IOfferDefinition : IBannerDefinition
{
    IEnumerable<IShopItem> Items { get; }

    SpriteReference CharacterBg { get; }

    /// <summary>The resources shown in the offer's header.</summary>
    IReadOnlyList<GameResourceDefinition> Currencies { get; }

    AssetReference Casteln { get; }

    AssetReference MetaBannerCasteln { get; }

    float MetaBannerDisplayTime { get; }

    Duration RepeatCooldown { get; }

    ILocString DiscountText { get; }
}
