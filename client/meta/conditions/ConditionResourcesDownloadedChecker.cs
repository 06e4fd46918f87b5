using Orlune.Assets.Contracts;
using Shared.Definitions.Meta.Conditions;
using Shared.Logic.Meta.Core;

namespace Quellmark.Client.Meta.Conditions;

/// <summary>Holds while every resource is on the device, or, inverted, while some are still missing.</summary>
public sealed class ConditionResourcesDownloadedChecker(IAssetProvider assetProvider)
    : IClientConditionChecker<ConditionResourcesDownloadedData>
{
    public bool Check(
        IConditionsController controller,
        IMetaHost metaHost,
        ConditionResourcesDownloadedData condition
    ) => assetProvider.IsFullDownloaded ^ condition.InverseResult;
}
