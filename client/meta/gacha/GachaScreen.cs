using Shared.Definitions.Meta.Summon;

namespace Quellmark.Client.Meta.Gacha;

/// <summary>The summoning page, one banner at a time.</summary>
public sealed partial class GachaScreen
{
    /// <summary>What the page opens on.</summary>
    public sealed partial class Args
    {
        /// <summary>The banner to select first; none selects the first available banner.</summary>
        public GachaBannerDefinition? SelectBanner { get; set; }

        /// <summary>Keeps the reveal from being skipped, and its hero details from opening.</summary>
        public bool LockSkipMovie { get; set; }
    }
}
