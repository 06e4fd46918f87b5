using Shared.Definitions.Meta.Conditions;
using Shared.Definitions.Meta.Summon;

namespace Shared.Logic.Meta.Modules;

/// <summary>Passes once the banner was opened; a starter banner, once its set was received.</summary>
public sealed class ConditionGachaCompletedChecker : ISharedConditionChecker<ConditionGachaCompletedData>
{
    public bool Check(ISharedConditionsController controller, IMetaHost host, ConditionGachaCompletedData condition)
    {
        if (condition.Gacha is not { } banner)
            return false;
        // A banner never touched reads as a fresh state: opened never, received never.
        var data = ((MetaHost)host).GetModule<GachaModule>(readOnly: true).GetBannerData(banner);
        return banner.BannerType == GachaBannerType.Starter
            ? data.StarterData is { Recieved: true }
            : data.OpenCounter > 0;
    }
}
