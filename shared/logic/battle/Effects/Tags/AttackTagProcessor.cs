/*
 * Turns an attack tag into hit records in three stages: GetDamageInfo builds the starting figures,
 * Calculate lets the damage handlers change them, and Hit packs the outcome into a record for the
 * context to apply. PerformTag drives these stages through the hub and then picks ApplyWhole or
 * ApplySplit. The order matters, because the handlers write into the shared DamageArguments, and
 * the amount, crit flag, struck hero and child records are read from it afterwards. Calculate and
 * Hit are also used by the release tag processor.
 */
using Orlune.Core.RandGen;

namespace Shared.Logic.Battle.Effects.Tags;

/// <summary>
/// Performs every attack tag: computes its damage through the damage rules, logs the formula and applies the hit,
/// split into several records when the tag asks for it and no statistics are gathered.
/// </summary>
public sealed class AttackTagProcessor(IBattleHub hub)
    : IPerformTagHandler<AttackCoreDefinition>,
        IDamageInfoProvider<AttackCoreDefinition>,
        IRelationDataProvider
{
    public void PerformTag(AttackCoreDefinition definition, PerformTagArguments arguments, BattleArenaContext context)
    {
        var caster = arguments.Caster;
        var info = hub.GetDamageInfo(
            definition,
            context,
            caster,
            arguments.Target,
            arguments.TargetData,
            arguments.SkillTag,
            arguments.Card.CardModifier,
            context.Random,
            ActionSource.Direct
        );
        // Without damage info the tag ends here: nothing is logged and no hit is applied.
        if (info is null)
            return;
        var damage = Calculate(hub, definition, arguments, info, context);
        // Split values 0 and 1 both mean one hit. Gathering statistics also forces one hit, so the
        // damage info attached to the record describes its full amount.
        if (arguments.SkillTag.Split < 2 || context.GatherStatistics)
            ApplyWhole(arguments, damage, context);
        else
            ApplySplit(arguments, damage, (int)arguments.SkillTag.Split, context);
    }

    public IEnumerable<RelationData> GetRelations(
        RelationTagData own,
        CharacterCoreDefinition character,
        SkillCardDefinition card
    )
    {
        var relations = own.TagDef is AttackWeakPointDefinition weakPoint
            ? own.GetRelationsFromStatusIntersectLabels(
                character,
                card,
                RelationType.Bonus,
                weakPoint.LabelFilter ?? []
            )
            : [];
        return own.TagDef is AttackCoreDefinition
            ? relations.Concat(own.GetIntersectTriggerRelations(character, card, TriggerEvents.DamageTaken))
            : relations;
    }

    /// <summary>
    /// The tag's power is scaled by the target's own share, so 1.5 on a target with power 0.5
    /// enters as 0.75; the card modifier is passed on separately, not multiplied in here.
    /// </summary>
    public DamageInfo? GetDamageInfo(
        AttackCoreDefinition definition,
        BattleArenaContext context,
        CharacterData caster,
        CharacterData target,
        TargetData targetData,
        SkillTagDefinition skillTag,
        float cardModifier,
        IRandom random,
        ActionSource source
    ) =>
        DamageInfo.Create(
            context,
            caster,
            target,
            skillTag.Power * targetData.Power,
            cardModifier,
            random,
            ActionSource.Direct,
            0
        );

    private static void ApplyWhole(PerformTagArguments arguments, DamageArguments damage, BattleArenaContext context)
    {
        var info = damage.DamageInfo;
        var hit = Hit(arguments, damage, info.CalculateDamage(context.GameDatabase), splitIndex: 0);
        hit.DamageInfo = context.GatherStatistics ? info : null;
        context.ApplyActionWithChild(hit, damage.ChildActions, string.Empty);
    }

    // The hits share the damage evenly and the last one takes what the division leaves; only the last carries the
    // records the damage rules produced, and each reads the health left by the hits before it.
    private static void ApplySplit(
        PerformTagArguments arguments,
        DamageArguments damage,
        int split,
        BattleArenaContext context
    )
    {
        // A total of 100 in 3 hits gives perHit 33, while rest runs 100, 67, 34, so the hits deal
        // 33, 33 and 34. A total smaller than the split, such as 2 in 3, gives 0, 0 and 2.
        var total = damage.DamageInfo.CalculateDamage(context.GameDatabase);
        var perHit = total / (uint)split;
        var rest = total;
        for (var i = 0; i < split; i++)
        {
            var last = i == split - 1;
            var hit = Hit(arguments, damage, last ? rest : perHit, (ushort)i);
            context.ApplyActionWithChild(hit, last ? damage.ChildActions : [], string.Empty);
            rest -= perHit;
        }
    }

    /// <summary>Runs the damage rules over a hit of the tag being performed and logs the formula they leave.</summary>
    internal static DamageArguments Calculate(
        IBattleHub hub,
        AttackCoreDefinition? kind,
        PerformTagArguments arguments,
        DamageInfo info,
        BattleArenaContext context
    )
    {
        // A null kind is allowed: a release passes it so that handlers keyed to an attack kind
        // leave the hit alone.
        var damage = new DamageArguments
        {
            Data = kind,
            TargetData = arguments.TargetData,
            SkillData = arguments.Card.SkillData,
            DamageInfo = info,
            Caster = arguments.Caster,
            GroupId = arguments.GroupId,
            TagIndex = arguments.TagIndex,
            TargetIndex = arguments.TargetIndex,
        };
        // Handlers change this object in place; stun, for example, sets IsCrit and adds a child
        // record. Logging and computing the amount must therefore come after this call.
        hub.CalculateDamage(damage, context);
        damage.DamageInfo.Log(context, context.GameDatabase);
        return damage;
    }

    /// <summary>
    /// The struck hero comes from the damage arguments and SourceId from the tag's target, so the
    /// two differ if a handler replaces TargetData. Health and barriers are read at the moment of
    /// the call, so build each hit just before applying it, after the previous one has landed.
    /// </summary>
    internal static AttackActionData Hit(
        PerformTagArguments arguments,
        DamageArguments damage,
        uint amount,
        ushort splitIndex
    )
    {
        var struck = damage.TargetData.CharacterData;
        return new AttackActionData
        {
            CasterId = arguments.Caster.Id,
            TargetId = struck.Id,
            SourceId = arguments.Target.Id,
            SourceCard = arguments.Skill,
            TagDefinition = arguments.Data as GameItem,
            Damage = amount,
            IsCrit = damage.DamageInfo.IsCrit,
            Health = struck.Health,
            Barriers = [.. struck.Statuses.GetBarrierStatusDatas().OfType<BarrierStatusData>()],
            SplitIndex = splitIndex,
        }.WithTagFrame(arguments);
    }
}
