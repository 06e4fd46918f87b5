using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Conditions;

// The client alone evaluates this condition; the shared logic has no checker for it and counts it met.
/// <summary>Met while the download state of the resources differs from <see cref="InverseResult"/>.</summary>
[Serializable]
public sealed class ConditionResourcesDownloadedData : IMetaConditionData
{
    private bool _inverseResult;

    public bool InverseResult => _inverseResult;

    public ILocString? ToLocalize() => ConditionKeys.ResourcesDownloaded["bundles"];
}
