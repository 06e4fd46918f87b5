using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Conditions;

/// <summary>Met once the player has changed the name a new profile starts with.</summary>
[Serializable]
public sealed class ConditionPlayerNameWasChangedData : IMetaConditionData
{
    public ILocString? ToLocalize() => ILocString.Empty;
}
