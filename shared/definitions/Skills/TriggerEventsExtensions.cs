namespace Shared.Definitions.Skills;

/// <summary>Classes of trigger events by the participants they carry.</summary>
public static class TriggerEventsExtensions
{
    /// <summary>Events that carry several targets.</summary>
    public const TriggerEvents EventWithTargets = TriggerEvents.SkillApplied | TriggerEvents.SkillSkipped;

    /// <summary>Events that carry one target.</summary>
    public const TriggerEvents EventWithOneTarget =
        TriggerEvents.TeamCharactersSpawn
        | TriggerEvents.CharacterDeath
        | TriggerEvents.DamageTaken
        | TriggerEvents.TagApplying
        | TriggerEvents.TagBlocked
        | TriggerEvents.TagApplied;

    /// <summary>Events that carry a caster: every event with one target or several.</summary>
    public const TriggerEvents EventWithCaster = EventWithTargets | EventWithOneTarget;
}
