using Orlune.Core.CommonTypes;

namespace Shared.Logic.Battle.Actions;

/// <summary>
/// What an action record reads of the battle context that applies it: heroes and cards by id, the current turn,
/// and the battle log.
/// </summary>
public interface IBattleActionContext
{
    /// <summary>Whether log lines are collected; only then are they worth building.</summary>
    bool CollectLogs { get; }

    /// <summary>The current turn id, counting the turns of both sides.</summary>
    int TurnId { get; }

    /// <summary>The host's clock, which stamps statuses when they are added or refreshed.</summary>
    ITimeProvider TimeProvider { get; }

    /// <summary>The side whose request is being applied.</summary>
    ArenaFractionData Fraction { get; }

    /// <summary>The battle's side of that id; a side the battle does not have fails the record.</summary>
    ArenaFractionData GetAtFraction(FractionId fractionId);

    CharacterData? CharacterAt(InstanceId id);

    /// <summary>A fresh id from the battle's instance id sequence, for a status a record puts on a hero.</summary>
    InstanceId NextInstanceId();

    SkillCardData? SkillCardAt(InstanceId id);

    void AddLog(BattleLogData line);

    /// <summary>Places heroes on a side's grid and fires their spawn events.</summary>
    void CharacterDataSpawn(ArenaFractionData side, IReadOnlyList<CharacterData> heroes, bool generateCards);

    /// <summary>Adds a condition flag to the hero's flags of the current action and of the current turn.</summary>
    void SetConditionFlag(InstanceId heroId, SkillConditionFlag flag);

    /// <summary>Adds a condition flag that holds for every hero of the current action.</summary>
    void ApplyGlobalCondition(SkillConditionFlag flag);
}
