using Shared.Core;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Conditions;

/// <summary>Whether a game mode is open to the player, or may be opened now.</summary>
public static class RegimeExtensions
{
    /// <summary>The mode is still locked and its unlock condition holds: time to announce and unlock it.</summary>
    public static bool CanPromoteNow(
        this RegimeDefinition regime,
        IMetaHost metaHost,
        IConditionsController controller
    ) => !RegimesOf(metaHost).IsUnlocked(regime) && controller.Check(metaHost, regime.ActivateCondition);

    /// <summary>The mode is open already, or its unlock condition holds.</summary>
    public static bool IsUnlockedOrCanUnlock(
        this RegimeDefinition regime,
        IMetaHost metaHost,
        IConditionsController controller
    ) => RegimesOf(metaHost).IsUnlocked(regime) || controller.Check(metaHost, regime.ActivateCondition);

    // The meta host is a logic host; its interface only marks it among the client's hosts.
    private static Regimes RegimesOf(IMetaHost metaHost) => ((IHost)metaHost).GetModule<Regimes>(readOnly: true);
}
