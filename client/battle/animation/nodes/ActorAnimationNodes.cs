/*
 * Fills the entities of graph nodes that play something on heroes, the camera, the environment,
 * post-processing or the screen. GraphNodeEntities.Create calls each InitNodeEntity after the walk
 * has made all the entities; the base call adds the name, the links and a default busy flag, and
 * the override then adds the actors it picks from ActorsData and, for some types, its own busy
 * channels. The actor list is fixed from then on, and an absent actor leaves it empty instead of
 * failing. Only the two hero node types can also feed event nodes. AnimationNodeController later
 * reads the actors and channels to decide whether a node must wait.
 */
using Shared.Logic.Battle.Actions;

namespace Quellmark.Client.Battle.Animation;

/// <summary>Which heroes of a graph instance a hero node plays.</summary>
public enum CharacterActorType
{
    Caster = 0,
    Targets = 1,
    Current = 2,
    Others = 3,
    AllCharacters = 4,
    AllyCharacters = 5,
    EnemyCharacters = 6,
    /// <summary>
    /// Self here is ActorsData.Current, not the caster: HeroChoice drops the targets equal to
    /// Current, so with no current hero every filtered target stays.
    /// </summary>
    TargetsExceptSelf = 7,
}

/// <summary>The camera node's only actor.</summary>
public enum CameraActorType
{
    BattleCamera = 0,
}

/// <summary>The environment node's only actor.</summary>
public enum EnvironmentActorType
{
    Environment = 0,
}

/// <summary>The post-processing node's only actor.</summary>
public enum PostprocessActorType
{
    CameraPostprocess = 0,
}

/// <summary>The screen element a UI animation node plays.</summary>
public enum UIActorType
{
    /// <summary>
    /// Yields an empty actor list, so AnimationNodeController finds nobody to play and ends the
    /// node in the same call that starts it.
    /// </summary>
    ApplyedCard = 0,
    BattleScreen = 1,
}

/// <summary>A hero plays a skeleton clip, an animator state or one of its own looks.</summary>
public class CharacterAnimationNodeData : AnimationEventNodeData
{
    private AnimationType _animationType;
    private CharacterCustomAnimationType _customAnimationType;
    private CharacterActorType _characterActorType;
    /// <summary>
    /// Read only for Targets and TargetsExceptSelf; the other choices ignore it. A target passes
    /// when its effect shares at least one bit with this value, so a target whose effect is zero
    /// never passes, whatever the filter.
    /// </summary>
    private VisualEffectType _targetEffectType = VisualEffectType.All;
    private bool _loop;

    public AnimationType AnimationType
    {
        get => _animationType;
        set => _animationType = value;
    }

    public CharacterCustomAnimationType CustomAnimationType
    {
        get => _customAnimationType;
        set => _customAnimationType = value;
    }

    public CharacterActorType CharacterActorType
    {
        get => _characterActorType;
        set => _characterActorType = value;
    }

    public VisualEffectType TargetEffectType
    {
        get => _targetEffectType;
        set => _targetEffectType = value;
    }

    public bool Loop
    {
        get => _loop;
        set => _loop = value;
    }

    public override string ToString() =>
        string.Format(
            RichLog.Default,
            "Character animation node. Actor: {0} Animation: {1}",
            _characterActorType,
            AnimationName
        );

    public override void InitNodeEntity(
        AnimationEntity entity,
        IReadOnlyList<EcsNodeData> nodes,
        IReadOnlyDictionary<EcsNodeData, AnimationEntity> map,
        ActorsData actors
    )
    {
        // Must come first: the base adds the default busy flag that is replaced below, and it
        // resolves the links, which throws when one points outside the graph or to a node without
        // an entity.
        base.InitNodeEntity(entity, nodes, map, actors);
        entity.isAnimationEventNode = true;
        entity.AddCharacterAnimationNode(_animationType, _customAnimationType, _loop);
        // The spread runs the lazy Distinct and Where queries now and copies the result, so later
        // changes to the actors' collections do not alter this node's list.
        entity.AddActors([.. HeroChoice.Select(actors, _characterActorType, _targetEffectType)]);
        // The channel decides which heroes count as busy: a node on the Animator channel waits
        // for, or when forced stops, heroes holding Animator, and ignores one that holds only
        // Wirrel. An unknown type throws, and Create then destroys all the entities it made for
        // the graph.
        entity.ReplaceAnimationBusyFlag(
            _animationType switch
            {
                AnimationType.Wirrel => BusyFlag.Wirrel,
                AnimationType.Animator => BusyFlag.Animator,
                AnimationType.Custom => BusyFlag.Custom,
                _ => throw new ArgumentOutOfRangeException(nameof(AnimationType), _animationType, "no such animation"),
            }
        );
    }
}

/// <summary>Heroes run one of their own graphs as child processors of this node.</summary>
public class CharacterGraphNodeData : AnimationEventNodeData
{
    private CharacterActorType _characterActorType;
    /// <summary>
    /// Applies only when the actor choice is Targets; the caster and the others are taken
    /// unfiltered.
    /// </summary>
    private VisualEffectType _tragetEffectType = VisualEffectType.All;
    private CharacterGraphType _characterGraphType;
    /// <summary>
    /// Matters only for Targets. FilterTargetsByEffect lists a hero once per matching effect, so
    /// hero A with two matching effects and hero B with one give A, A, B; when this is set the list
    /// becomes A, B, in order of first appearance.
    /// </summary>
    private bool _removeDuplicate;
    private bool _backToState;

    public CharacterActorType CharacterActorType
    {
        get => _characterActorType;
        set => _characterActorType = value;
    }

    public VisualEffectType TargetEffectType
    {
        get => _tragetEffectType;
        set => _tragetEffectType = value;
    }

    public CharacterGraphType CharacterGraphType
    {
        get => _characterGraphType;
        set => _characterGraphType = value;
    }

    public bool RemoveDuplicate
    {
        get => _removeDuplicate;
        set => _removeDuplicate = value;
    }

    public bool BackToState
    {
        get => _backToState;
        set => _backToState = value;
    }

    public override string ToString() =>
        string.Format(
            RichLog.Default,
            "Character graph node. Actor: {0} Graph: {1}",
            _characterActorType,
            _characterGraphType
        );

    public override void InitNodeEntity(
        AnimationEntity entity,
        IReadOnlyList<EcsNodeData> nodes,
        IReadOnlyDictionary<EcsNodeData, AnimationEntity> map,
        ActorsData actors
    )
    {
        base.InitNodeEntity(entity, nodes, map, actors);
        entity.isAnimationEventNode = true;
        // Makes AnimationNodeController.CanUse return false, so the general controller leaves this
        // node to one that handles hero graphs.
        entity.isAnimationNodeCustomSystem = true;
        entity.AddCharacterGraphNode(_characterGraphType, _backToState);
        // Accepts fewer choices than HeroChoice: Current, the All, Ally and Enemy groups and
        // TargetsExceptSelf throw here, which makes the whole graph fail to build. A missing
        // caster gives an empty list.
        IEnumerable<ICharacterAnimationActor> heroes = _characterActorType switch
        {
            CharacterActorType.Caster => actors.Caster is { } caster ? [caster] : [],
            CharacterActorType.Targets => _removeDuplicate
                ? FilterTargetsByEffect(actors.Targets, _tragetEffectType).Distinct()
                : FilterTargetsByEffect(actors.Targets, _tragetEffectType),
            CharacterActorType.Others => actors.OtherCharacters,
            _ => throw new ArgumentOutOfRangeException(
                nameof(CharacterActorType),
                _characterActorType,
                "a hero graph runs for the caster, the targets or the others"
            ),
        };
        entity.AddActors([.. heroes]);
        // Claims both channels, as a hero's graph is not tied to one kind of animation;
        // IsActorsBusy then reports a hero busy if it holds either of them.
        entity.ReplaceAnimationBusyFlag(BusyFlag.Wirrel | BusyFlag.Animator);
    }
}

/// <summary>The battle camera plays an animator state or one of its own moves.</summary>
public class CameraAnimationNodeData : AnimationNodeData
{
    private CameraAnimationType _animationType;
    private CameraActorType _cameraActorType;
    private CameraCustomAnimationType _customAnimationType;

    public CameraAnimationType AnimationType
    {
        get => _animationType;
        set => _animationType = value;
    }

    public CameraActorType CameraActorType
    {
        get => _cameraActorType;
        set => _cameraActorType = value;
    }

    public CameraCustomAnimationType CustomAnimationType
    {
        get => _customAnimationType;
        set => _customAnimationType = value;
    }

    public override string ToString() => "Camera animation node. Animation: " + AnimationName;

    public override void InitNodeEntity(
        AnimationEntity entity,
        IReadOnlyList<EcsNodeData> nodes,
        IReadOnlyDictionary<EcsNodeData, AnimationEntity> map,
        ActorsData actors
    )
    {
        base.InitNodeEntity(entity, nodes, map, actors);
        entity.AddCameraAnimationNode(_animationType, _customAnimationType);
        // Without a camera the list is empty and the node ends as soon as it starts, so the nodes
        // linked after it are not held up.
        entity.AddActors(actors.Camera is { } camera ? [camera] : []);
        entity.ReplaceAnimationBusyFlag(SceneChannel(_animationType == CameraAnimationType.Custom));
    }

    /// <summary>
    /// Shared with the environment node, whose animation type is a different enum, hence the bool.
    /// Every type other than Custom maps to Animator, so unlike the hero node an unknown value does
    /// not throw here.
    /// </summary>
    internal static BusyFlag SceneChannel(bool custom) => custom ? BusyFlag.Custom : BusyFlag.Animator;
}

/// <summary>The arena environment plays an animator state or steps on.</summary>
public class EnvironmentAnimationNodeData : AnimationNodeData
{
    private EnvironmentAnimationType _animationType;
    private EnvironmentActorType _environmentActorType;
    private EnvironmentCustomAnimationType _customAnimationType;

    public EnvironmentAnimationType AnimationType
    {
        get => _animationType;
        set => _animationType = value;
    }

    public EnvironmentActorType EnvironmentActorType
    {
        get => _environmentActorType;
        set => _environmentActorType = value;
    }

    public EnvironmentCustomAnimationType CustomAnimationType
    {
        get => _customAnimationType;
        set => _customAnimationType = value;
    }

    public override string ToString() => "Environment animation node. Animation: " + AnimationName;

    public override void InitNodeEntity(
        AnimationEntity entity,
        IReadOnlyList<EcsNodeData> nodes,
        IReadOnlyDictionary<EcsNodeData, AnimationEntity> map,
        ActorsData actors
    )
    {
        base.InitNodeEntity(entity, nodes, map, actors);
        entity.AddEnvironmentAnimationNode(_animationType, _customAnimationType);
        // An arena without an environment actor gives an empty list, and the node ends at once as
        // the camera node does.
        entity.AddActors(actors.Environment is { } environment ? [environment] : []);
        entity.ReplaceAnimationBusyFlag(
            CameraAnimationNodeData.SceneChannel(_animationType == EnvironmentAnimationType.Custom)
        );
    }
}

/// <summary>The battle scene's post-processing changes.</summary>
public class PostprocessAnimationNodeData : AnimationNodeData
{
    private PostprocessActorType _postprocessActorType;
    private PostprocessAnimationType _postprocessAnimationType;

    public PostprocessActorType PostprocessActorType
    {
        get => _postprocessActorType;
        set => _postprocessActorType = value;
    }

    public PostprocessAnimationType PostprocessAnimationType
    {
        get => _postprocessAnimationType;
        set => _postprocessAnimationType = value;
    }

    public override string ToString() => "Postprocess animation node. Animation: " + AnimationName;

    public override void InitNodeEntity(
        AnimationEntity entity,
        IReadOnlyList<EcsNodeData> nodes,
        IReadOnlyDictionary<EcsNodeData, AnimationEntity> map,
        ActorsData actors
    )
    {
        // The busy flag stays at the Default the base adds, since this node does not replace it;
        // the same holds for the UI node.
        base.InitNodeEntity(entity, nodes, map, actors);
        entity.AddPostprocessAnimationNode(_postprocessAnimationType);
        entity.AddActors(actors.Postprocess is { } postprocess ? [postprocess] : []);
    }
}

/// <summary>A screen element plays an animation: the battle screen; the acting card plays nothing.</summary>
public class UIAnimationNodeData : AnimationNodeData
{
    private UIActorType _uiActorType;

    public UIActorType UIActorType
    {
        get => _uiActorType;
        set => _uiActorType = value;
    }

    public override string ToString() => "UI animation node. Animation: " + AnimationName;

    public override void InitNodeEntity(
        AnimationEntity entity,
        IReadOnlyList<EcsNodeData> nodes,
        IReadOnlyDictionary<EcsNodeData, AnimationEntity> map,
        ActorsData actors
    )
    {
        base.InitNodeEntity(entity, nodes, map, actors);
        // A missing battle screen is tolerated and gives no actors, but an undefined enum value
        // throws and stops the graph from being built.
        entity.AddActors(
            _uiActorType switch
            {
                UIActorType.BattleScreen => actors.BattleScreen is { } screen ? [screen] : [],
                UIActorType.ApplyedCard => [],
                _ => throw new ArgumentOutOfRangeException(nameof(UIActorType), _uiActorType, "no such screen actor"),
            }
        );
    }
}

/// <summary>The heroes a hero animation node plays, chosen once when its processor is made.</summary>
internal static class HeroChoice
{
    /// <summary>
    /// A missing caster or current hero gives an empty sequence, not a null entry. The filter
    /// affects only the two target choices, and both drop targets without an actor. For Targets, a
    /// hero hit by two matching effects is returned once, so it plays the animation once. The
    /// target queries are lazy and the group choices return the ActorsData collections themselves,
    /// so the caller should copy the result, as CharacterAnimationNodeData does.
    /// </summary>
    public static IEnumerable<ICharacterAnimationActor> Select(
        ActorsData actors,
        CharacterActorType type,
        VisualEffectType filter
    ) =>
        type switch
        {
            CharacterActorType.Caster => actors.Caster is { } caster ? [caster] : [],
            CharacterActorType.Targets => AnimationNodeData.FilterTargetsByEffect(actors.Targets, filter).Distinct(),
            CharacterActorType.Current => actors.Current is { } current ? [current] : [],
            CharacterActorType.Others => actors.OtherCharacters,
            CharacterActorType.AllCharacters => actors.AllCharacters,
            CharacterActorType.AllyCharacters => actors.AllyCharacters,
            CharacterActorType.EnemyCharacters => actors.EnemyCharacters,
            CharacterActorType.TargetsExceptSelf => AnimationNodeData
                .FilterTargetsByEffect(actors.Targets, filter)
                .Where(hero => hero != actors.Current),
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "no such choice of heroes"),
        };
}
