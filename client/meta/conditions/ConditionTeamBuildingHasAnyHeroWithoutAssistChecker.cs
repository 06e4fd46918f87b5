using Orlune.UI.Contracts;
using Quellmark.Client.Meta.TeamBuilding;
using Shared.Definitions.Meta.Conditions;
using Shared.Logic.Meta.Core;

namespace Quellmark.Client.Meta.Conditions;

/// <summary>
/// Holds while the team-building screen is among the open screens, on top or not, and its team has a hero of the
/// player's without an assist.
/// </summary>
public sealed class ConditionTeamBuildingHasAnyHeroWithoutAssistChecker(IScreenManager screenManager)
    : IClientConditionChecker<ConditionTeamBuildingHasAnyHeroWithoutAssistData>
{
    public bool Check(
        IConditionsController controller,
        IMetaHost metaHost,
        ConditionTeamBuildingHasAnyHeroWithoutAssistData condition
    ) =>
        // Looked up in the stack directly: the screen being absent is an answer here, not an error.
        screenManager.HistoryStack.OfType<TeamBuildingScreen>().LastOrDefault()
            is { CharacterWithoutAssistExist: true };
}
