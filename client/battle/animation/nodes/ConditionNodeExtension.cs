/*
 * Decides whether a condition node holds. ProcessConditionNode takes the condition and the
 * processor from the node and hands both to CheckCondition, which reads the processor's metadata
 * and recurses for Or and And. Numeric tests go through ConditionCmp, while OwnerHealth and
 * IsIdlePositionEmpty derive their facts from battle entities. Missing owner, battle or effect
 * data makes the test that needs it false instead of throwing.
 */
using Quellmark.Client.Battle.Logic;
using Shared.Logic.Battle.Actions;

namespace Quellmark.Client.Battle.Animation;

/// <summary>Evaluates the condition of a condition node against the battle facts of its processor.</summary>
public static class ConditionNodeExtension
{
    /// <summary>The node's condition against its processor; a node without a condition never holds.</summary>
    public static bool ProcessConditionNode(AnimationEntity node) =>
        node.hasConditionNode
        && node.conditionNode.Value is { } condition
        && node.hasNodeProcessor
        && CheckCondition(node.nodeProcessor.Value, condition);

    /// <summary>
    /// Or needs one child that holds, so a null or empty list is false. And is true for an empty
    /// list but false for a null one. Entries that are not ConditionData, null included, are passed
    /// over, so an And holding nothing else is true too.
    /// </summary>
    public static bool CheckCondition(AnimationEntity processor, ConditionData condition)
    {
        var meta = processor.hasProcessorMetadata ? processor.processorMetadata.Value : new ProcessorMetadata();
        // The four combo tests split the two joint flags without overlap: next alone is First,
        // both are Mid, previous alone is Last, neither is NoCombo. ActionFlagsAnd holds when
        // Flags has no bit outside the mask: with mask 6, flags 2 pass and flags 3 fail.
        // ActionFlagsOr needs one shared bit, so flags 3 pass there and flags 0 fail. A type
        // without an arm, Never included, is false.
        return condition.ConditionType switch
        {
            ConditionType.Always => true,
            ConditionType.Or => condition.Children is { Count: > 0 } any
                && any.OfType<ConditionData>().Any(child => CheckCondition(processor, child)),
            ConditionType.And => condition.Children is { } all
                && all.OfType<ConditionData>().All(child => CheckCondition(processor, child)),
            ConditionType.IsPrevJointAttack => meta.IsPrevJointAttack,
            ConditionType.IsNextJointAttack => meta.IsNextJointAttack,
            ConditionType.OwnerHealthPercent => OwnerHealth(meta) is { } health
                && ConditionCmp(condition.CmpType, health, condition.Value),
            ConditionType.FirstComboCard => !meta.IsPrevJointAttack && meta.IsNextJointAttack,
            ConditionType.MidComboCard => meta.IsPrevJointAttack && meta.IsNextJointAttack,
            ConditionType.LastComboCard => meta.IsPrevJointAttack && !meta.IsNextJointAttack,
            ConditionType.NoComboCard => !meta.IsPrevJointAttack && !meta.IsNextJointAttack,
            ConditionType.IsIdlePositionEmpty => IsIdlePositionEmpty(meta),
            ConditionType.SameCharacterPrev => meta.SameCharacterPrev,
            ConditionType.SameCharacterNext => meta.SameCharacterNext,
            ConditionType.IsLocalPlayer => meta.BattleContext is { hasCurrentFractionId: true } battle
                && battle.IsPrimaryFraction(battle.currentFractionId.Value),
            ConditionType.ActionFlagsAnd => (meta.Flags & ~(ActionFlags)(uint)condition.IntValue) == 0,
            ConditionType.ActionFlagsOr => (meta.Flags & (ActionFlags)(uint)condition.IntValue) != 0,
            ConditionType.EffectsCount => processor.hasBattleActionEffects
                && ConditionCmp(condition.CmpType, processor.battleActionEffects.Value.Length, condition.Value),
            _ => false,
        };
    }

    /// <summary>Compares <paramref name="current"/> with <paramref name="value"/>; equality is exact, and not-a-number never passes.</summary>
    public static bool ConditionCmp(CmpType cmpType, float current, float value)
    {
        // Returning before the switch means that a NaN operand gives false even for an unknown
        // cmpType, which would otherwise throw.
        if (float.IsNaN(current) || float.IsNaN(value))
            return false;
        // float.Epsilon is the smallest positive float, not a tolerance: 0.25 against 0.2500001
        // counts as NotEqual.
        return cmpType switch
        {
            CmpType.Equal => MathF.Abs(current - value) < float.Epsilon,
            CmpType.NotEqual => MathF.Abs(current - value) > float.Epsilon,
            CmpType.Less => current < value,
            CmpType.LessOrEqual => current <= value,
            CmpType.Great => current > value,
            CmpType.GreatOrEqual => current >= value,
            _ => throw new ArgumentOutOfRangeException(nameof(cmpType), cmpType, "no such comparison"),
        };
    }

    /// <summary>
    /// Health as a fraction, not a percentage: 30 of 120 gives 0.25, so the condition's Value has
    /// to use the same 0 to 1 scale. Null, for a missing owner, missing health or a maximum of 0,
    /// fails the health test whatever the comparison, NotEqual included.
    /// </summary>
    private static float? OwnerHealth(ProcessorMetadata meta)
    {
        if (meta.Owner is not { hasHealthCurrent: true, hasHealthMax: true } owner)
            return null;
        return owner.healthMax.Value == 0 ? null : (float)owner.healthCurrent.Value / owner.healthMax.Value;
    }

    /// <summary>
    /// Holds when the heroes of the owner's fraction are all in the BattleIdle state; one without a
    /// state counts as not idle. If no entity matches, All over nothing is true, whereas a missing
    /// battle or owner fraction gives false.
    /// </summary>
    private static bool IsIdlePositionEmpty(ProcessorMetadata meta)
    {
        if (meta.BattleContext is not { } battle || meta.Owner is not { hasFractionId: true } owner)
            return false;
        return battle
            .GetEntities()
            .Where(hero => hero.hasCharacter && hero.hasFractionId && hero.fractionId.Value == owner.fractionId.Value)
            .All(hero => hero.hasCharacterState && hero.characterState.Value == CharacterStateType.BattleIdle);
    }
}
