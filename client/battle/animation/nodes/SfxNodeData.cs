/*
 * Stores a sound node's settings on its entity for SfxNodeController. The targets are chosen once,
 * when the entity is set up: by role, then for Targets by effect, duplicates and index, in that
 * order. The controller reads them only when the type is not SfxType.Sound, and starts one sound
 * per target.
 */
using Orlune.Pellar.Sound;
using Shared.Logic.Battle.Actions;

namespace Quellmark.Client.Battle.Animation;

/// <summary>Plays one sound, or the heroes' own sounds of a role, and ends when the last has finished.</summary>
public class SfxNodeData : AnimationNodeData
{
    public SfxType SfxType { get; set; }

    public SfxTargetType TargetType { get; set; }

    public VisualEffectType TargetEffectType { get; set; } = VisualEffectType.All;

    /// <summary>
    /// Applies to Targets only: a hero listed twice then makes one sound instead of two.
    /// </summary>
    public bool RemoveDuplicate { get; set; }

    public bool SpecificTarget { get; set; }

    /// <summary>
    /// Zero-based and counted after filtering and removing duplicates. For targets A, A, B, index 1
    /// means B with RemoveDuplicate and the second A without it.
    /// </summary>
    public int SpecificTargetIndex { get; set; }

    public CharacterSoundType CharacterSoundType { get; set; }

    public SoundRef? Sound { get; set; }

    public override string ToString() =>
        string.Format(RichLog.Default, "Sound node. Type: {0} Target: {1} Sound: {2}", SfxType, TargetType, Sound);

    public override void InitNodeEntity(
        AnimationEntity entity,
        IReadOnlyList<EcsNodeData> nodes,
        IReadOnlyDictionary<EcsNodeData, AnimationEntity> map,
        ActorsData actors
    )
    {
        base.InitNodeEntity(entity, nodes, map, actors);
        entity.isAnimationNodeCustomSystem = true;
        entity.AddSfxNode(SfxType, Sound!, CharacterSoundType);
        // Resolved for SfxType.Sound as well, so an unsupported TargetType throws there too.
        entity.AddTargets([.. Targets(actors)]);
        entity.AddActorsData(actors);
    }

    private IEnumerable<IAnimationTarget> Targets(ActorsData actors)
    {
        switch (TargetType)
        {
            case SfxTargetType.Caster:
                // An absent caster gives no targets, and a node that plays heroes' own sounds then
                // ends as soon as it starts.
                return actors.Caster is { } caster ? [caster] : [];
            case SfxTargetType.Current:
                return actors.Current is { } current ? [current] : [];
            case SfxTargetType.Targets:
                IEnumerable<ICharacterAnimationActor> heroes = FilterTargetsByEffect(actors.Targets, TargetEffectType);
                if (RemoveDuplicate)
                    heroes = heroes.Distinct();
                var list = heroes.ToList();
                if (!SpecificTarget)
                    return list;
                if (SpecificTargetIndex < list.Count)
                    return [list[SpecificTargetIndex]];
                GraphLogger.LogWarningF(
                    this,
                    "No target with specific index ({0}) for sound ({1})",
                    SpecificTargetIndex,
                    Sound
                );
                // An index past the end plays nobody's sound rather than falling back to another
                // hero.
                return [];
            default:
                throw new ArgumentOutOfRangeException("TargetType", TargetType, "no such sound target");
        }
    }
}
