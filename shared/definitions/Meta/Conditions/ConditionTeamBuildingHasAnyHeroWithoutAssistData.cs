using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Conditions;

// The client alone evaluates this condition; the shared logic has no checker for it and counts it met.
/// <summary>Met while the team-building screen is open and shows a hero without an assist.</summary>
[Serializable]
public sealed class ConditionTeamBuildingHasAnyHeroWithoutAssistData : IMetaConditionData
{
    public ILocString? ToLocalize() => ILocString.Empty;
}
