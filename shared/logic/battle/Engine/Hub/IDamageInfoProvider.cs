using Orlune.Core.RandGen;

namespace Shared.Logic.Battle.Engine;

/// <summary>The first provider that answers builds an attack's damage info.</summary>
public interface IDamageInfoProvider : IPriorityHandler
{
    DamageInfo? GetDamageInfo(
        ITagDefinition definition,
        BattleArenaContext context,
        CharacterData caster,
        CharacterData target,
        TargetData targetData,
        SkillTagDefinition skillTag,
        float cardModifier,
        IRandom random,
        ActionSource source
    );
}
