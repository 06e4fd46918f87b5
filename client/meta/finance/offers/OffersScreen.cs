using Shared.Definitions.Meta.Shop;

namespace Quellmark.Client.Meta.Finance.Offers;

/// <summary>The timed offers.</summary>
public sealed partial class OffersScreen
{
    /// <summary>What the screen opens on.</summary>
    public sealed partial class Args
    {
        /// <summary>The offer to show first; none shows the first available one.</summary>
        public IOfferDefinition? SelectOffer { get; set; }
    }
}
