/*
 * Picks the actors a camera node aims at, once per node, while its entity is being set up. The
 * camera node data classes call Select with their own settings, and the fields argument says
 * whether the calling node may aim at a whole field. The result is a new list, empty when nobody
 * fits.
 */
using Shared.Logic.Battle.Actions;

namespace Quellmark.Client.Battle.Animation;

/// <summary>The choice of the camera nodes' targets from a graph instance's actors.</summary>
internal static class CameraTargets
{
    public static List<IAnimationTarget> Select(
        EcsNodeData node,
        ActorsData actors,
        CameraTargetType type,
        VisualEffectType filter,
        bool specific,
        int index,
        bool fields
    )
    {
        switch (type)
        {
            case CameraTargetType.None:
                return [];
            case CameraTargetType.Caster:
                return actors.Caster is { } caster ? [caster] : [];
            case CameraTargetType.Targets:
                var targets = AnimationNodeData.FilterTargetsByEffect(actors.Targets, filter);
                // Without Specific the index is ignored and all targets that pass the filter are
                // returned.
                if (!specific)
                    return [.. targets];
                // The index applies after filtering: if one of three targets is filtered out,
                // index 2 no longer fits and gives the warning and an empty list.
                if (index < targets.Count)
                    return [targets[index]];
                GraphLogger.LogWarningF(
                    node,
                    "No target with specific index ({0}) for Camera target ({1})",
                    index,
                    type
                );
                return [];
            case CameraTargetType.AllyField when fields:
                return actors.AllyField is IAnimationTarget ally ? [ally] : [];
            case CameraTargetType.EnemyField when fields:
                return actors.EnemyField is IAnimationTarget enemy ? [enemy] : [];
            default:
                throw new ArgumentOutOfRangeException(nameof(type), type, "no such camera target for this node");
        }
    }
}
