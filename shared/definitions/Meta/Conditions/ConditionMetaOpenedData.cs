using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Conditions;

// The client alone evaluates this condition; the shared logic has no checker for it and counts it met.
/// <summary>Met while the client is in the meta game.</summary>
[Serializable]
public sealed class ConditionMetaOpenedData : IMetaConditionData
{
    public ILocString? ToLocalize() => null;
}
