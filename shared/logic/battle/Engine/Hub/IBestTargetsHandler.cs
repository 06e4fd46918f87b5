namespace Shared.Logic.Battle.Engine;

/// <summary>One stage of the best-target pipeline, narrowing or ordering the candidates left by the stage before.</summary>
public interface IBestTargetsHandler : IPriorityHandler
{
    IReadOnlyCollection<CharacterData> FilterBestTargets(
        ISkillUsingContext card,
        TargetGroupSkillTags group,
        IReadOnlyCollection<CharacterData> candidates,
        BattleArenaContext context
    );
}
