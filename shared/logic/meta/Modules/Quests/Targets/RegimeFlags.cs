using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Modules;

/// <summary>The regime flags of quest targets: one bit per regime type.</summary>
public static class RegimeFlags
{
    public static bool Has(RegimeFlagsType flags, RegimeType regime) => (flags & regime.ToFlag()) != 0;
}
