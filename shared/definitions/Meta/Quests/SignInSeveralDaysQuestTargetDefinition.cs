/*
 * The inherited amount is the goal, and the kind selects the task's text key.
 */
namespace Shared.Definitions.Meta.Quests;

/// <summary>Sign in on several days.</summary>
[Serializable]
public sealed class SignInSeveralDaysQuestTargetDefinition : SimpleQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.SignInSeveralDays;
}
