namespace Shared.Definitions.Meta.Quests;

/// <summary>Finish battles in any of the regimes.</summary>
[Serializable]
public sealed class CompleteBattlesQuestTargetDefinition : SimpleQuestTargetDefinition
{
    private RegimeFlagsType _regimes = RegimeFlagsType.Any;

    public RegimeFlagsType Regimes => _regimes;

    public override QuestTargetType Type => QuestTargetType.CompleteBattles;
}

/// <summary>Start battles in any of the regimes.</summary>
[Serializable]
public sealed class StartBattlesQuestTargetDefinition : SimpleQuestTargetDefinition
{
    private RegimeFlagsType _regimes = RegimeFlagsType.Any;

    public RegimeFlagsType Regimes => _regimes;

    public override QuestTargetType Type => QuestTargetType.StartBattles;

    public override string ToString() => Text(_regimes);
}

/// <summary>Finish arena battles.</summary>
[Serializable]
public sealed class CompletePvpQuestTargetDefinition : SimpleQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.CompletePvp;
}

/// <summary>Finish the arena calibration.</summary>
[Serializable]
public sealed class CompletePvpCalibrateQuestTargetDefinition : SimpleQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.CompletePvpCalibrate;
}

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

/// <summary>Drop cards during a battle.</summary>
[Serializable]
public sealed class DropCardsInBattleQuestTargetDefinition : SimpleQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.DropCards;
}

/// <summary>Speed a battle up.</summary>
[Serializable]
public sealed class SpeedUpBattleQuestTargetDefinition : CoreQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.SpeedUpBattle;

    public override string ToString() => string.Empty;
}

/// <summary>Start the background grind of a mission.</summary>
[Serializable]
public sealed class StartParallelGrindTargetDefinition : CoreQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.StartParallelGrind;

    public override string ToString() => string.Empty;
}
