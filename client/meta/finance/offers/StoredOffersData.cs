using Orlune.Configs.Contracts;
using Orlune.Core.CommonTypes;

namespace Quellmark.Client.Meta.Finance.Offers;

/// <summary>The offer runs this device has shown: each offer with the start of the run last shown.</summary>
public sealed class StoredOffersData
{
    public Dictionary<ItemId, Timestamp> ShownOffers { get; set; } = [];
}
