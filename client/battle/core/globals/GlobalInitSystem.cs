using Orlune.Configs.Contracts;
using Pellar.Entities;
using Shared.Definitions.Regimes;

namespace Quellmark.Client.Battle.Core.Globals;

/// <summary>
/// Gives the global settings their defaults when the global feature starts. Values already there stay, so a
/// chosen speed survives restarts of the feature; only a reset of the global context brings the defaults back.
/// </summary>
public sealed class GlobalInitSystem(GlobalContext global, IGameDatabase database) : IInitializeSystem
{
    public void Initialize()
    {
        if (!global.hasTimeScale)
        {
            global.SetTimeScale(1f);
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
}
