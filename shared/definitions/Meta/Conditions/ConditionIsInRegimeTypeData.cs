using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Conditions;

// The client alone evaluates this condition; the shared logic has no checker for it and counts it met.
/// <summary>Met while the client plays in a regime of that type.</summary>
[Serializable]
public sealed class ConditionIsInRegimeTypeData : IMetaConditionData
{
    private RegimeType _regimeType = RegimeType.Campaign;

    public RegimeType RegimeType => _regimeType;

    public ILocString? ToLocalize() => ILocString.Empty;
}
