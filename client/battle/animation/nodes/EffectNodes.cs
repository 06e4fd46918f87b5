/*
 * Puts visual effects and sounds into a battle animation graph. For each kind, a data class turns
 * its settings and the ActorsData into entity components in InitNodeEntity, and a controller reads
 * them in TryStart to spawn or play. Actors and targets are therefore chosen when the entity is
 * set up, not when the node starts. A VFX node hands its effects to the processor controller,
 * while an SFX node counts its unfinished sounds on the entity and ends at zero. Both end at once
 * when their processor is being skipped.
 */
using Orlune.Pellar.Sound;
using Quellmark.Client.Battle.Views;
using Shared.Logic.Battle.Actions;

namespace Quellmark.Client.Battle.Animation;

/// <summary>Where the effects of a VFX node start.</summary>
public enum VfxOwnerType
{
    Caster = 0,
    Targets = 1,
    Current = 2,
    AllyField = 3,
    EnemyField = 4,
    TargetsExceptSelf = 5,
}

/// <summary>Where the effects of a VFX node go; the order differs from the owners' and is stored as it is.</summary>
public enum VfxTargetType
{
    Caster = 0,
    Targets = 1,
    AllyField = 2,
    EnemyField = 3,
    Current = 4,
    TargetsExceptSelf = 5,
}

/// <summary>Whose sound an SFX node plays.</summary>
public enum SfxTargetType
{
    Caster = 0,
    Targets = 1,
    Current = 2,
}

/// <summary>Spawns effect views between every owner and every target, and ends when they all have played.</summary>
public class VfxNodeData : AnimationNodeData
{
    private VfxOwnerType _vfxOwnerType;
    private VisualEffectType _vfxOwnerEffectType = VisualEffectType.All;
    private TargetPointType _vfxOwnerPoint = TargetPointType.Target;
    private bool _vfxOwnerRemoveDuplicate;
    private bool _vfxSpecificOwner;
    private int _vfxSpecificOwnerIndex;
    private VfxTargetType _vfxTargetType;
    private VisualEffectType _vfxTragetEffectType = VisualEffectType.All;
    private TargetPointType _vfxTargetPoint = TargetPointType.Target;
    private bool _onlyInIdle;
    private bool _vfxTargetRemoveDuplicate;
    private bool _vfxSpecificTarget;
    private int _vfxSpecificTargetIndex;
    private VfxBase? _vfx;

    public VfxOwnerType OwnerType
    {
        get => _vfxOwnerType;
        set => _vfxOwnerType = value;
    }

    public VfxTargetType TargetType
    {
        get => _vfxTargetType;
        set => _vfxTargetType = value;
    }

    public VisualEffectType OwnerEffectType
    {
        get => _vfxOwnerEffectType;
        set => _vfxOwnerEffectType = value;
    }

    public VisualEffectType TargetEffectType
    {
        get => _vfxTragetEffectType;
        set => _vfxTragetEffectType = value;
    }

    public TargetPointType OwnerPoint
    {
        get => _vfxOwnerPoint;
        set => _vfxOwnerPoint = value;
    }

    public TargetPointType TargetPoint
    {
        get => _vfxTargetPoint;
        set => _vfxTargetPoint = value;
    }

    public bool OwnerRemoveDuplicate
    {
        get => _vfxOwnerRemoveDuplicate;
        set => _vfxOwnerRemoveDuplicate = value;
    }

    public bool TargetRemoveDuplicate
    {
        get => _vfxTargetRemoveDuplicate;
        set => _vfxTargetRemoveDuplicate = value;
    }

    public bool SpecificOwner
    {
        get => _vfxSpecificOwner;
        set => _vfxSpecificOwner = value;
    }

    public int SpecificOwnerIndex
    {
        get => _vfxSpecificOwnerIndex;
        set => _vfxSpecificOwnerIndex = value;
    }

    public bool SpecificTarget
    {
        get => _vfxSpecificTarget;
        set => _vfxSpecificTarget = value;
    }

    public int SpecificTargetIndex
    {
        get => _vfxSpecificTargetIndex;
        set => _vfxSpecificTargetIndex = value;
    }

    public bool OnlyInIdle
    {
        get => _onlyInIdle;
        set => _onlyInIdle = value;
    }

    public VfxBase? Vfx
    {
        get => _vfx;
        set => _vfx = value;
    }

    public override string ToString() =>
        string.Format(
            RichLog.Default,
            "Effect node. Owner: {0} Target: {1} Effect: {2}",
            _vfxOwnerType,
            _vfxTargetType,
            _vfx?.ToString() ?? string.Empty
        );

    public override void InitNodeEntity(
        AnimationEntity entity,
        IReadOnlyList<EcsNodeData> nodes,
        IReadOnlyDictionary<EcsNodeData, AnimationEntity> map,
        ActorsData actors
    )
    {
        base.InitNodeEntity(entity, nodes, map, actors);
        entity.isAnimationNodeCustomSystem = true;
        // The effect may be null despite the null-forgiving mark; VfxNodeController reports that
        // when the node starts.
        entity.AddVfxNode(_vfx!, _onlyInIdle);
        entity.AddVfxOwnerPoint(_vfxOwnerPoint);
        entity.AddVfxTargetPoint(_vfxTargetPoint);
        // The effect filter, duplicate removal and specific index apply to the two target choices
        // only; the others give one actor or, when it is absent, none.
        var owners = _vfxOwnerType switch
        {
            VfxOwnerType.Caster => One(actors.Caster),
            VfxOwnerType.Current => One(actors.Current),
            VfxOwnerType.AllyField => One(actors.AllyField),
            VfxOwnerType.EnemyField => One(actors.EnemyField),
            VfxOwnerType.Targets => Narrow(
                actors,
                _vfxOwnerEffectType,
                false,
                _vfxOwnerRemoveDuplicate,
                _vfxSpecificOwner,
                _vfxSpecificOwnerIndex
            ),
            VfxOwnerType.TargetsExceptSelf => Narrow(
                actors,
                _vfxOwnerEffectType,
                true,
                _vfxOwnerRemoveDuplicate,
                _vfxSpecificOwner,
                _vfxSpecificOwnerIndex
            ),
            _ => throw new ArgumentOutOfRangeException("_vfxOwnerType", _vfxOwnerType, "no such owner"),
        };
        // The numbers of VfxTargetType differ from those of VfxOwnerType (Current is 4 here and 2
        // there), so the two need a switch each and must not be cast into one another.
        var targets = _vfxTargetType switch
        {
            VfxTargetType.Caster => One(actors.Caster),
            VfxTargetType.Current => One(actors.Current),
            VfxTargetType.AllyField => One(actors.AllyField),
            VfxTargetType.EnemyField => One(actors.EnemyField),
            VfxTargetType.Targets => Narrow(
                actors,
                _vfxTragetEffectType,
                false,
                _vfxTargetRemoveDuplicate,
                _vfxSpecificTarget,
                _vfxSpecificTargetIndex
            ),
            VfxTargetType.TargetsExceptSelf => Narrow(
                actors,
                _vfxTragetEffectType,
                true,
                _vfxTargetRemoveDuplicate,
                _vfxSpecificTarget,
                _vfxSpecificTargetIndex
            ),
            _ => throw new ArgumentOutOfRangeException("_vfxTargetType", _vfxTargetType, "no such target"),
        };
        entity.AddActors(owners);
        // OfType drops a chosen actor that cannot serve as a target; if none is left, the node
        // ends as soon as it starts.
        entity.AddTargets([.. targets.OfType<IAnimationTarget>()]);
        entity.AddActorsData(actors);
    }

    private static List<IAnimationActor> One(IAnimationActor? actor) => actor is null ? [] : [actor];

    /// <summary>
    /// Narrows the targets in a fixed order: effect filter, then the current actor out, then
    /// duplicates, and the index last, so that it counts what is left. With targets A, A, B all
    /// passing the filter, index 1 gives A, or B once duplicates are removed.
    /// </summary>
    private static List<IAnimationActor> Narrow(
        ActorsData actors,
        VisualEffectType filter,
        bool exceptSelf,
        bool removeDuplicate,
        bool specific,
        int index
    )
    {
        IEnumerable<ICharacterAnimationActor> heroes = FilterTargetsByEffect(actors.Targets, filter);
        if (exceptSelf)
            heroes = heroes.Where(hero => hero != actors.Current);
        if (removeDuplicate)
            heroes = heroes.Distinct();
        var list = heroes.Cast<IAnimationActor>().ToList();
        if (!specific)
            return list;
        // An index past the end selects nobody instead of throwing; the index must be zero or
        // more.
        return index < list.Count ? [list[index]] : [];
    }
}

/// <summary>Spawns a node's effects from the pool and plays the node on each of them.</summary>
public sealed class VfxNodeController(BattleContext battle, IVfxPool pool) : INodeController
{
    public bool CanUse(AnimationEntity node) => node.hasVfxNode;

    /// <summary>
    /// Returns true on every path, since by then the node has been reported either as started or as
    /// ended. The start is reported after the loops, once it is known whether any effect was
    /// accepted.
    /// </summary>
    public bool TryStart(AnimationEntity node, IProcessorController controller)
    {
        var processor = node.nodeProcessor.Value;
        var targets = node.hasTargets ? node.targets.Value : [];
        if (processor.isSkip || targets.Count == 0)
        {
            controller.ProcessAnimationNodeEnd(node);
            return true;
        }
        var played = false;
        // Each owner is paired with each target, so 2 owners and 3 targets make up to 6 effects.
        // Both lists are copied first, which keeps the loops valid if playing an effect changes
        // them. Without owners nothing is played and the node ends below.
        foreach (var owner in node.actors.Value.ToArray())
        {
            foreach (var target in targets.ToArray())
            {
                // Checked per pair, so a node without an effect logs the error once for each pair
                // and then ends, as nothing was played.
                if (node.vfxNode.Vfx is null)
                {
                    GraphLogger.LogErrorF(
                        processor.processor.Graph,
                        "VFX node has no effect: ({0}) In graph ({1})",
                        node.NodeText(),
                        node.GraphName()
                    );
                    continue;
                }
                if (node.vfxNode.OnlyInIdle && target is ICharacterAnimationActor { Entity.isCharacterInAction: true })
                    continue;
                // The pair goes onto the node before the effect is spawned and played, because
                // PlayAnimationActor is given just the node and the effect. The next pair
                // overwrites these components, so they describe one effect at a time.
                node.ReplaceVfxPool(pool);
                node.ReplaceVfxOwner(owner);
                node.ReplaceVfxOwnerSide(Side(owner.FractionId));
                node.ReplaceVfxTarget(target);
                node.ReplaceVfxTargetSide(Side(target.FractionId));
                // A spawned object that is not an IAnimationActor is not played. The |= matters:
                // it still calls PlayAnimationActor when played is already true, where || would
                // leave out the effects after the first success.
                if (pool.Spawn(node.vfxNode.Vfx) is IAnimationActor effect)
                    played |= controller.PlayAnimationActor(node, effect);
            }
        }
        // With no effect accepted, there is none whose finish could end the node later, so it is
        // ended here.
        if (played)
            controller.ProcessAnimationNodeStarted(node);
        else
            controller.ProcessAnimationNodeEnd(node);
        return true;
    }

    /// <summary>
    /// Does nothing to running effects and returns false, where the sound controller's Skip returns
    /// true; a node that starts during a skip is ended by TryStart.
    /// </summary>
    public bool Skip(AnimationEntity node, IProcessorController controller) => false;

    /// <summary>
    /// The primary fraction maps to the left side, any other to the right.
    /// </summary>
    private SideType Side(Shared.Logic.Battle.State.FractionId fraction) =>
        Logic.TurnExtensions.IsPrimaryFraction(battle, fraction) ? SideType.Left : SideType.Right;
}

/// <summary>Plays one sound, or the heroes' own sounds of a role, and ends when the last has finished.</summary>
public class SfxNodeData : AnimationNodeData
{
    /// <summary>
    /// Selects which settings count: SfxType.Sound plays _sound once and ignores the targets, while
    /// any other value asks each target for its _characterSoundType sound.
    /// </summary>
    private SfxType _sfxType;
    private SfxTargetType _sfxTargetType;
    /// <summary>
    /// This filter, the duplicate switch and the specific index take effect only when the target
    /// type is Targets.
    /// </summary>
    private VisualEffectType _sfxTragetEffectType = VisualEffectType.All;
    private bool _sfxTargetRemoveDuplicate;
    private bool _sfxSpecificTarget;
    private int _sfxSpecificTargetIndex;
    private CharacterSoundType _characterSoundType;
    private SoundRef? _sound;

    public SfxType SfxType
    {
        get => _sfxType;
        set => _sfxType = value;
    }

    public SfxTargetType TargetType
    {
        get => _sfxTargetType;
        set => _sfxTargetType = value;
    }

    public VisualEffectType TargetEffectType
    {
        get => _sfxTragetEffectType;
        set => _sfxTragetEffectType = value;
    }

    public bool RemoveDuplicate
    {
        get => _sfxTargetRemoveDuplicate;
        set => _sfxTargetRemoveDuplicate = value;
    }

    public bool SpecificTarget
    {
        get => _sfxSpecificTarget;
        set => _sfxSpecificTarget = value;
    }

    public int SpecificTargetIndex
    {
        get => _sfxSpecificTargetIndex;
        set => _sfxSpecificTargetIndex = value;
    }

    public CharacterSoundType CharacterSoundType
    {
        get => _characterSoundType;
        set => _characterSoundType = value;
    }

    public SoundRef? Sound
    {
        get => _sound;
        set => _sound = value;
    }

    public override string ToString() =>
        string.Format(
            RichLog.Default,
            "Sound node. Type: {0} Target: {1} Sound: {2}",
            _sfxType,
            _sfxTargetType,
            _sound
        );

    public override void InitNodeEntity(
        AnimationEntity entity,
        IReadOnlyList<EcsNodeData> nodes,
        IReadOnlyDictionary<EcsNodeData, AnimationEntity> map,
        ActorsData actors
    )
    {
        base.InitNodeEntity(entity, nodes, map, actors);
        entity.isAnimationNodeCustomSystem = true;
        // The sound may be null despite the null-forgiving mark; Play then counts it as finished
        // at once.
        entity.AddSfxNode(_sfxType, _sound!, _characterSoundType);
        entity.AddTargets([.. Targets(actors)]);
        entity.AddActorsData(actors);
    }

    /// <summary>
    /// Caster and Current give one hero or none. For Targets the index counts after the filter and
    /// duplicate removal, as in VfxNodeData.Narrow, but one past the end is also logged as a
    /// warning. The index must be zero or more.
    /// </summary>
    private IEnumerable<IAnimationTarget> Targets(ActorsData actors)
    {
        switch (_sfxTargetType)
        {
            case SfxTargetType.Caster:
                return actors.Caster is { } caster ? [caster] : [];
            case SfxTargetType.Current:
                return actors.Current is { } current ? [current] : [];
            case SfxTargetType.Targets:
                IEnumerable<ICharacterAnimationActor> heroes = FilterTargetsByEffect(
                    actors.Targets,
                    _sfxTragetEffectType
                );
                if (_sfxTargetRemoveDuplicate)
                    heroes = heroes.Distinct();
                var list = heroes.ToList();
                if (!_sfxSpecificTarget)
                    return list;
                if (_sfxSpecificTargetIndex < list.Count)
                    return [list[_sfxSpecificTargetIndex]];
                GraphLogger.LogWarningF(
                    this,
                    "No target with specific index ({0}) for sound ({1})",
                    _sfxSpecificTargetIndex,
                    _sound
                );
                return [];
            default:
                throw new ArgumentOutOfRangeException("_sfxTargetType", _sfxTargetType, "no such sound target");
        }
    }
}

/// <summary>Plays a sound node's sounds and ends it when the last has finished, failed or been cut short by a skip.</summary>
public sealed class SfxNodeController(Quellmark.Client.Core.Sound.ISoundService sound) : INodeController
{
    public bool CanUse(AnimationEntity node) => node.hasSfxNode;

    public bool TryStart(AnimationEntity node, IProcessorController controller)
    {
        if (node.nodeProcessor.Value.isSkip)
        {
            controller.ProcessAnimationNodeEnd(node);
            return true;
        }
        var cancellation = new CancellationTokenSource();
        node.ReplaceSfxCancellationTokenSource(cancellation);
        var data = node.sfxNode;
        if (data.Type == SfxType.Sound)
        {
            // The counter and the start report must come before Play, which runs synchronously up
            // to its first unfinished await: a null sound takes the counter from 1 to 0 and ends
            // the node before Play returns.
            node.ReplaceSfxCounter(1);
            controller.ProcessAnimationNodeStarted(node);
            _ = Play(node, controller, data.Sound, cancellation.Token);
            return true;
        }
        var targets = node.hasTargets ? node.targets.Value.ToArray() : [];
        if (targets.Length == 0)
        {
            controller.ProcessAnimationNodeEnd(node);
            return true;
        }
        // The full count is set before the first sound. With three heroes of whom the first has no
        // sound, it goes from 3 to 2 and the node keeps running; counting up inside the loop would
        // let that hero end it too early.
        node.ReplaceSfxCounter(targets.Length);
        controller.ProcessAnimationNodeStarted(node);
        foreach (var target in targets)
        {
            // A target that is not a hero yields a null clip, which still has to go through Play
            // so that its share of the counter is taken off.
            var clip = (target as ICharacterAnimationActor)?.GetSound(data.CharacterSoundType);
            _ = Play(node, controller, clip, cancellation.Token);
        }
        return true;
    }

    /// <summary>
    /// Waits for one sound and takes it off the node's counter; the sound that brings it to 0 ends
    /// the node. Callers discard the task, so errors are logged in here, and a failed sound is
    /// still counted, as the node could not reach zero without it.
    /// </summary>
    private async Task Play(
        AnimationEntity node,
        IProcessorController controller,
        SoundRef? clip,
        CancellationToken token
    )
    {
        // Cancellation through this node's token is kept apart from other failures: it returns
        // without counting, because Skip ends the node itself. A cancellation raised while the
        // token is untouched is logged like an error and counted.
        try
        {
            if (clip is not null)
                await sound.PlaySoundFx(clip, token);
        }
        catch (Exception error) when (error is not OperationCanceledException || !token.IsCancellationRequested)
        {
            GraphLogger.LogErrorF(
                node.GraphName(),
                "SFX node: {0} In graph ({1}) Play with error: {2}",
                node.NodeText(),
                node.GraphName(),
                error.Message
            );
        }
        catch (OperationCanceledException)
        {
            return;
        }
        // Playback may also return normally after a cancellation, or when the node is no longer
        // enabled. Counting then could take the counter that Skip has set from 0 to -1.
        if (token.IsCancellationRequested || !node.IsEnabled || !node.hasSfxCounter)
            return;
        var left = node.sfxCounter.Value - 1;
        node.ReplaceSfxCounter(left);
        if (left == 0)
            controller.ProcessAnimationNodeEnd(node);
    }

    /// <summary>
    /// Cuts the sounds short and ends the node once. The token is cancelled first, so that playback
    /// resumed by it returns without counting; the counter is zeroed before the end is reported, so
    /// that another Skip finds nothing left to end.
    /// </summary>
    public bool Skip(AnimationEntity node, IProcessorController controller)
    {
        if (node.isProcessing && node.hasSfxCancellationTokenSource)
            node.sfxCancellationTokenSource.Value.Cancel();
        if (node.hasSfxCounter && node.sfxCounter.Value > 0)
        {
            node.ReplaceSfxCounter(0);
            controller.ProcessAnimationNodeEnd(node);
        }
        return true;
    }
}
