using Orlune.Configs.Core;
using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Conditions;

/// <summary>Met when the offer has ended and its items were bought as <see cref="BoughtState"/> asks.</summary>
[Serializable]
public sealed class ConditionOfferCompletedData : IMetaConditionData
{
    // Any item may be named here; the checker refuses one that is not an offer.
    private GameItemBase? _offer;
    private ShopItemBoughtState _boughtState;

    public GameItemBase? Offer => _offer;

    public ShopItemBoughtState BoughtState => _boughtState;

    public ILocString? ToLocalize() => ILocString.Empty;
}
