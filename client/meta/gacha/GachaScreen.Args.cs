using Shared.Definitions.Meta.Summon;

namespace Quellmark.Client.Meta.Gacha;

public sealed partial class GachaScreen
{
    public sealed partial class Args
    {
        /// <summary>The banner to select first; none selects the first available banner.</summary>
        public GachaBannerDefinition? SelectBanner { get; set; }

        /// <summary>Keeps the reveal from being skipped, and its hero details from opening.</summary>
        public bool LockSkipMovie { get; set; }
    }
}
