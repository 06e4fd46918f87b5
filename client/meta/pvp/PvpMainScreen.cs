using Shared.Definitions.Regimes;

namespace Quellmark.Client.Meta.Pvp;

/// <summary>The arena's hub.</summary>
public sealed partial class PvpMainScreen
{
    /// <summary>The arena regime the hub shows.</summary>
    public sealed partial class Args(LeaguesRegimeDefinition regime)
    {
        public LeaguesRegimeDefinition Regime { get; } = regime;
    }
}
