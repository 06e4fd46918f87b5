using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Conditions;

/// <summary>Met while the shop has at least one offer available.</summary>
[Serializable]
public sealed class ConditionOfferActiveData : IMetaConditionData
{
    public ILocString? ToLocalize() => null;
}
