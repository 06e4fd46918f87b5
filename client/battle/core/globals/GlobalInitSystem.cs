using Orlune.Configs.Contracts;
using Pellar.Entities;
using Shared.Core;
using Shared.Definitions.Regimes;

namespace Quellmark.Client.Battle.Core.Globals;

/// <summary>
/// Gives the global settings their defaults when the global feature starts. Values already there stay, so a
/// chosen speed survives restarts of the feature; only a reset of the global context brings the defaults back.
/// The game database is read at the start, not when the system is made: the feature is built with the main scene,
/// before the pass has loaded its data.
/// </summary>
public sealed class GlobalInitSystem(GlobalContext global, IGameDatabaseProvider databaseProvider) : IInitializeSystem
{
    public void Initialize()
    {
        if (!global.hasTimeScale)
            global.SetTimeScale(1f);
        if (!global.hasTimeScaleTypes && TryDatabase() is { } database)
        {
            var types = new Dictionary<RegimeType, TimeScaleType>();
            foreach (var regime in database.All<RegimeDefinition>())
                types[regime.RegimeType] = regime.Settings.TimeScaleType;
            global.ReplaceTimeScaleTypes(types);
        }
        if (!global.hasCardsShowWipInfo)
            global.SetCardsShowWipInfo(false);
        if (!global.hasShowDebugOverlay)
            global.SetShowDebugOverlay(false);
        if (!global.hasAiAutoBattle)
            global.SetAiAutoBattle(false);
    }

    // The feature also restarts while a pass is torn down, when the data may be gone; the next start fills the
    // speed table then.
    private IGameDatabase? TryDatabase()
    {
        try
        {
            return databaseProvider.Get();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
