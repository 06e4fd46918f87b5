/*
 * Adapts the untyped damage-info request to one kind of definition, forwarding the other arguments
 * unchanged and answering null for a different kind.
 */
using Orlune.Core.RandGen;

namespace Shared.Logic.Battle.Engine;

/// <summary>A damage-info provider for attacks of kind <typeparamref name="T"/>.</summary>
public interface IDamageInfoProvider<in T> : IDamageInfoProvider
    where T : class
{
    /// <summary>
    /// Null is allowed even for a matching definition; a caller of the untyped method cannot tell
    /// it from a mismatch of kind.
    /// </summary>
    DamageInfo? GetDamageInfo(
        T definition,
        BattleArenaContext context,
        CharacterData caster,
        CharacterData target,
        TargetData targetData,
        SkillTagDefinition skillTag,
        float cardModifier,
        IRandom random,
        ActionSource source
    );

    DamageInfo? IDamageInfoProvider.GetDamageInfo(
        ITagDefinition definition,
        BattleArenaContext context,
        CharacterData caster,
        CharacterData target,
        TargetData targetData,
        SkillTagDefinition skillTag,
        float cardModifier,
        IRandom random,
        ActionSource source
    ) =>
        definition is T typed
            ? GetDamageInfo(typed, context, caster, target, targetData, skillTag, cardModifier, random, source)
            : null;
}
