/*
 * Defines the events through which battle steps tell trigger handlers about battle starts, spawns,
 * turns, skills, tags, hits, deaths and hand validation. Each class answers the same questions on
 * its kind, caster, targets, listeners and side, and the answers come from two sources. Some are
 * fixed at construction, such as the heroes handed in or a skill's targets; others are recomputed
 * from the live context at each read, such as the living heroes. A handler that kills or summons
 * can thus change what the next read returns, so check which source a property uses before
 * reordering reads.
 */
using Shared.Logic.Battle.Arena;

namespace Shared.Logic.Battle.Engine;

/// <summary>A side's heroes enter the fight.</summary>
public sealed class TriggerFractionBattleStartEventData(
    FractionId fractionId,
    IReadOnlyCollection<CharacterData> characters,
    BattleArenaContext context
) : CharactersTriggerEventData(context, characters)
{
    public override TriggerEvents EventType => TriggerEvents.TeamBattleStart;

    /// <summary>
    /// These are the heroes handed in, without a check that they still live, whereas the turn
    /// events select their targets from the living.
    /// </summary>
    public override IEnumerable<CharacterData> EventTargets => Characters;

    /// <summary>
    /// Both sides hear of it, although the targets belong to the side that enters.
    /// </summary>
    public override IEnumerable<CharacterData> NotifiedCharacters => AliveCharacters;

    /// <summary>
    /// Taken from the argument and not from the heroes, so the side is known even when the
    /// collection is empty.
    /// </summary>
    public override FractionId FractionId { get; } = fractionId;
}

/// <summary>One hero enters the fight.</summary>
public sealed class TriggerSelfBattleStartEventData(CharacterData hero, BattleArenaContext context)
    : CharacterTriggerEventData(context, hero)
{
    public override TriggerEvents EventType => TriggerEvents.SelfBattleStart;

    /// <summary>
    /// The null-forgiving mark holds because the constructor takes a non-null hero; the property is
    /// nullable since other events have no caster.
    /// </summary>
    public override IEnumerable<CharacterData> EventTargets => [EventCaster!];

    /// <summary>
    /// The hero alone is notified, in contrast to the side-wide start event, which goes to the
    /// living heroes of both sides.
    /// </summary>
    public override IEnumerable<CharacterData> NotifiedCharacters => [EventCaster!];

    public override FractionId FractionId => EventCaster!.FractionId;
}

/// <summary>Heroes were placed on the grid.</summary>
public sealed class TriggerCharactersSpawnEventData : CharactersTriggerEventData
{
    /// <summary>
    /// The base constructor stores the heroes; the body does nothing but logging, so leaving it
    /// early loses no event state.
    /// </summary>
    public TriggerCharactersSpawnEventData(IReadOnlyCollection<CharacterData> characters, BattleArenaContext context)
        : base(context, characters)
    {
        // Checked once up front, so that a battle without logs pays for neither the loops nor the
        // delegates.
        if (!context.CollectLogs)
            return;
        foreach (var hero in characters)
        {
            // The colour names after the colons are format specifiers for RichLog.Default, so the
            // provider must stay the first argument.
            context.Log(() =>
                string.Format(
                    RichLog.Default,
                    "{0:yellow} {1:cyan} [passives={2:green}]",
                    "[spawn]",
                    hero,
                    hero.Passives.HasPassives ? "yes" : "no"
                )
            );
            // Each passive gets its own indented entry below its hero's, so the order of these
            // calls shapes the log.
            foreach (var passive in hero.Passives.List)
                context.Log(() => "   " + RichLog.WithColor(passive.ToString(), RichLog.Color.green));
        }
    }

    public override TriggerEvents EventType => TriggerEvents.TeamCharactersSpawn;

    /// <summary>
    /// Empty on purpose for target-based picks: the new heroes are in Characters, and reactions
    /// that select by target select nobody.
    /// </summary>
    public override IEnumerable<CharacterData> EventTargets => [];

    public override IEnumerable<CharacterData> NotifiedCharacters => AliveCharacters;

    /// <summary>The side of the first spawned hero; a spawn always fills one side.</summary>
    public override FractionId FractionId => Characters.FirstOrDefault()?.FractionId ?? FractionId.None;
}

/// <summary>One hero was placed on the grid.</summary>
public sealed class TriggerSelfCharacterSpawnEventData(CharacterData hero, BattleArenaContext context)
    : CharacterTriggerEventData(context, hero)
{
    public override TriggerEvents EventType => TriggerEvents.SelfCharacterSpawn;

    /// <summary>
    /// Here the spawned hero is both caster and target, while the group spawn event has neither.
    /// </summary>
    public override IEnumerable<CharacterData> EventTargets => [EventCaster!];

    public override IEnumerable<CharacterData> NotifiedCharacters => [EventCaster!];

    public override FractionId FractionId => EventCaster!.FractionId;
}

/// <summary>A side's turn is about to begin; its targets are the side's heroes alive at the moment they are read.</summary>
public sealed class TriggerBeforeTurnEventData(
    FractionId fractionId,
    IReadOnlyCollection<CharacterData> characters,
    BattleArenaContext context
) : CharactersTriggerEventData(context, characters)
{
    public override TriggerEvents EventType => TriggerEvents.BeforeTurn;

    /// <summary>
    /// Selects from the living heroes by side and does not consult the collection handed in. If a
    /// side was passed with three heroes, then one died and two were summoned, a read now gives
    /// four.
    /// </summary>
    public override IEnumerable<CharacterData> EventTargets =>
        [.. AliveCharacters.Where(hero => hero.FractionId == FractionId)];

    /// <summary>
    /// Only the side whose turn begins is notified, and the list is rebuilt at each read, so it can
    /// differ from targets read earlier.
    /// </summary>
    public override IEnumerable<CharacterData> NotifiedCharacters => EventTargets;

    public override FractionId FractionId { get; } = fractionId;
}

/// <summary>A side's turn has ended; its targets are the side's heroes alive at the moment they are read.</summary>
public sealed class TriggerAfterTurnEventData(
    FractionId fractionId,
    IReadOnlyCollection<CharacterData> characters,
    BattleArenaContext context
) : CharactersTriggerEventData(context, characters)
{
    public override TriggerEvents EventType => TriggerEvents.AfterTurn;

    /// <summary>
    /// Read after the turn's deaths and summons, this reflects the survivors and newcomers, not the
    /// heroes passed to the constructor.
    /// </summary>
    public override IEnumerable<CharacterData> EventTargets =>
        [.. AliveCharacters.Where(hero => hero.FractionId == FractionId)];

    public override IEnumerable<CharacterData> NotifiedCharacters => EventTargets;

    public override FractionId FractionId { get; } = fractionId;
}

/// <summary>
/// The base of the two skill events: the caster and the heroes the skill's records reached are fixed when the
/// event is raised, from the records applied since the last pack.
/// </summary>
public abstract class TriggerSkillEventData : TriggerEventData
{
    /// <summary>
    /// Filled once in the constructor, so later deaths or summons do not alter whom the skill
    /// reached.
    /// </summary>
    private readonly CharacterData[] _targets;

    /// <summary>
    /// Must run while the skill's records are still those since the last pack; raised later, the
    /// event would collect other targets.
    /// </summary>
    protected TriggerSkillEventData(ISkillData skillData, BattleArenaContext context)
        : base(context)
    {
        SkillData = skillData;
        // Resolved once and kept, unlike the damage event, which looks its caster up at each read.
        // It is null when the id resolves to no hero.
        EventCaster = context.CharacterAt(skillData.CharacterId);
        // OfType drops the ids that resolve to null and keeps the order of the rest: ids 4, 9, 5
        // with 9 unresolved give heroes 4 and 5.
        _targets = [.. context.GetTargets().Select(context.CharacterAt).OfType<CharacterData>()];
    }

    public ISkillData SkillData { get; }

    public override CharacterData? EventCaster { get; }

    public override IEnumerable<CharacterData> EventTargets => _targets;

    /// <summary>
    /// Listeners are read live although the targets are fixed, so a hero can be a target without
    /// being notified.
    /// </summary>
    public override IEnumerable<CharacterData> NotifiedCharacters => AliveCharacters;

    /// <summary>
    /// Falls back to None when the caster could not be resolved at construction.
    /// </summary>
    public override FractionId FractionId => EventCaster?.FractionId ?? FractionId.None;
}

/// <summary>A card or passive was used.</summary>
public sealed class TriggerSkillAppliedEventData(ISkillData skillData, BattleArenaContext context)
    : TriggerSkillEventData(skillData, context)
{
    public override TriggerEvents EventType => TriggerEvents.SkillApplied;
}

/// <summary>A card or passive could not be used.</summary>
public sealed class TriggerSkillSkippedEventData(ISkillData skillData, BattleArenaContext context)
    : TriggerSkillEventData(skillData, context)
{
    public override TriggerEvents EventType => TriggerEvents.SkillSkipped;
}

/// <summary>A tag is about to act on a target.</summary>
public sealed class TriggerTagApplyingEventData(PerformTagArguments arguments, BattleArenaContext context)
    : TriggerEventData(context)
{
    public PerformTagArguments Arguments { get; } = arguments;

    public override TriggerEvents EventType => TriggerEvents.TagApplying;

    public override CharacterData? EventCaster => Arguments.Caster;

    /// <summary>
    /// The target comes straight from the arguments, with no lookup, so it is reported whether or
    /// not it is still in the battle.
    /// </summary>
    public override IEnumerable<CharacterData> EventTargets => [Arguments.Target];

    public override IEnumerable<CharacterData> NotifiedCharacters => AliveCharacters;

    /// <summary>
    /// The side is the caster's, even when the tag acts on a hero of the other side.
    /// </summary>
    public override FractionId FractionId => Arguments.Caster.FractionId;

    /// <summary>
    /// Overrides the base's null so that handlers can test which tag caused the event.
    /// </summary>
    public override ITagDefinition? EventTag => Arguments.Data;
}

/// <summary>A tag's top-level record was applied.</summary>
public sealed class TriggerTagAppliedEventData(
    IActionData action,
    PerformTagArguments arguments,
    BattleArenaContext context
) : TriggerEventWithActionData(context, action)
{
    /// <summary>
    /// Supplies caster, target and tag, while the action record passed to the base serves only as
    /// the parent of what handlers apply.
    /// </summary>
    public PerformTagArguments Arguments { get; } = arguments;

    public override TriggerEvents EventType => TriggerEvents.TagApplied;

    public override CharacterData? EventCaster => Arguments.Caster;

    public override IEnumerable<CharacterData> EventTargets => [Arguments.Target];

    public override IEnumerable<CharacterData> NotifiedCharacters => AliveCharacters;

    public override FractionId FractionId => Arguments.Caster.FractionId;

    public override ITagDefinition? EventTag => Arguments.Data;
}

/// <summary>A tag's top-level record was blocked.</summary>
public sealed class TriggerTagBlockedEventData(
    IActionData action,
    PerformTagArguments arguments,
    BattleArenaContext context
) : TriggerEventWithActionData(context, action)
{
    /// <summary>
    /// The same arguments as for an applied tag, so handlers read both outcomes alike and tell them
    /// apart by EventType.
    /// </summary>
    public PerformTagArguments Arguments { get; } = arguments;

    public override TriggerEvents EventType => TriggerEvents.TagBlocked;

    public override CharacterData? EventCaster => Arguments.Caster;

    public override IEnumerable<CharacterData> EventTargets => [Arguments.Target];

    public override IEnumerable<CharacterData> NotifiedCharacters => AliveCharacters;

    public override FractionId FractionId => Arguments.Caster.FractionId;

    public override ITagDefinition? EventTag => Arguments.Data;
}

/// <summary>A hero took a hit.</summary>
public sealed class TriggerDamageTakenEventData(AttackActionData actionData, BattleArenaContext context)
    : TriggerEventWithActionData(context, actionData)
{
    public AttackActionData ActionData { get; } = actionData;

    public override TriggerEvents EventType => TriggerEvents.DamageTaken;

    /// <summary>
    /// Looked up by id at each read; when it gives null, FractionId becomes None.
    /// </summary>
    public override CharacterData? EventCaster => Context.CharacterAt(ActionData.CasterId);

    /// <summary>
    /// The pattern turns a failed lookup into an empty list, so callers never meet a null target.
    /// </summary>
    public override IEnumerable<CharacterData> EventTargets =>
        Context.CharacterAt(ActionData.TargetId) is { } target ? [target] : [];

    public override IEnumerable<CharacterData> NotifiedCharacters => AliveCharacters;

    public override FractionId FractionId => EventCaster?.FractionId ?? FractionId.None;
}

/// <summary>A hero died; the dead hero hears of it first, although it is no longer alive.</summary>
public sealed class TriggerCharacterDeathEventData(
    CharacterData? killer,
    CharacterData deathCharacter,
    DeathActionData actionData,
    BattleArenaContext context
) : CharacterTriggerEventData(context, killer)
{
    public CharacterData DeathCharacter { get; } = deathCharacter;

    public DeathActionData ActionData { get; } = actionData;

    public override TriggerEvents EventType => TriggerEvents.CharacterDeath;

    public override IEnumerable<CharacterData> EventTargets => [DeathCharacter];

    /// <summary>
    /// The dead hero is no longer among the living and would miss its own death without the
    /// Prepend: with three living heroes, four are notified.
    /// </summary>
    public override IEnumerable<CharacterData> NotifiedCharacters => AliveCharacters.Prepend(DeathCharacter);

    /// <summary>
    /// The side is the victim's, not the killer's, and so is known even when there is no killer.
    /// </summary>
    public override FractionId FractionId => DeathCharacter.FractionId;
}

/// <summary>The hand was validated; no hero hears of it, so only a side's own passives can react.</summary>
public sealed class TriggerCardsValidationEventData(BattleValidationFlags flag, BattleArenaContext context)
    : TriggerEventData(context)
{
    public BattleValidationFlags Flag { get; } = flag;

    public override TriggerEvents EventType => TriggerEvents.Validation;

    public override CharacterData? EventCaster => null;

    public override IEnumerable<CharacterData> EventTargets => AliveCharacters;

    /// <summary>
    /// Left empty although the living heroes are targets: being a target does not make a hero a
    /// listener.
    /// </summary>
    public override IEnumerable<CharacterData> NotifiedCharacters => [];

    /// <summary>
    /// Read from the context at each call, giving None when it has no side to offer.
    /// </summary>
    public override FractionId FractionId => Context.FractionOrNull?.FractionId ?? FractionId.None;
}

/// <summary>An event between two heroes that no battle step raises and no trigger handler has an operation for.</summary>
public sealed class InternalTriggerEventData(BattleArenaContext context, CharacterData? caster, CharacterData? target)
    : TriggerEventData(context)
{
    public override TriggerEvents EventType => TriggerEvents.Internal;

    public override CharacterData? EventCaster => caster;

    /// <summary>
    /// A missing target gives an empty list, and a missing caster gives the side None.
    /// </summary>
    public override IEnumerable<CharacterData> EventTargets => target is null ? [] : [target];

    public override IEnumerable<CharacterData> NotifiedCharacters => [];

    public override FractionId FractionId => caster?.FractionId ?? FractionId.None;
}
