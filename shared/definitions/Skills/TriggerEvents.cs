/*
 * Gives battle events one bit each, so masks like those in TriggerEventsExtensions can combine
 * them.
 */
namespace Shared.Definitions.Skills;

/// <summary>The battle events that wake passives and triggered statuses.</summary>
[Flags]
public enum TriggerEvents
{
    /// <summary>
    /// Sets no bit, so an AND with a mask can't detect it.
    /// </summary>
    Internal = 0,
    Init = 1,
    TeamBattleStart = 2,
    TeamCharactersSpawn = 4,
    CharacterDeath = 8,
    BeforeTurn = 16,
    AfterTurn = 32,
    MissionStep = 64,
    DamageTaken = 128,
    SkillApplied = 512,
    SkillSkipped = 1024,
    TagApplying = 2048,
    TagBlocked = 4096,
    TagApplied = 8192,
    SelfCharacterSpawn = 16384,
    SelfBattleStart = 32768,
    Validation = 65536,
}
