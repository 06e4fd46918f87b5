namespace Shared.Definitions.Meta.Quests;

/// <summary>Sign in on the next day.</summary>
[Serializable]
public sealed class NextDaySignInQuestTargetDefinition : SimpleQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.NextDaySignIn;
}
