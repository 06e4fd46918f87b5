using Shared.Core;

namespace Shared.Definitions.Battle;

/// <summary>
/// The guards of switchable battle features: a request that needs a feature the battle globals have switched off
/// fails like any other broken precondition.
/// </summary>
public static class BattleFeatureGuards
{
    /// <summary>True when the globals switch on every bit of <paramref name="feature"/>.</summary>
    public static bool IsFeature(this BattleGlobalsDefinition globals, BattleFeatures feature) =>
        (globals.BattleFeatures & feature) == feature;

    public static void ThrowIfNotFeature(this BattleGlobalsDefinition globals, BattleFeatures feature)
    {
        if (!globals.IsFeature(feature))
            throw new SharedLogicException($"Feature {feature} is disabled");
    }
}
