namespace Shared.Definitions.Meta.Quests;

/// <summary>Deal at least that much damage in one turn; the task counts one such turn.</summary>
[Serializable]
public sealed class DamageTakenAtTurnQuestTargetDefinition : CoreQuestTargetDefinition
{
    private int _totalDamage;

    public int TotalDamage => _totalDamage;

    public override QuestTargetType Type => QuestTargetType.DamageDealtPerTurn;

    // One turn completes the task, but the text must show the damage asked for, not the count of turns.
    public override IQuestLocParams GetParams() => new QuestLocParams(_totalDamage, Name);

    public override string ToString() => Text(_totalDamage);
}
