using Shared.Logic.Battle.Actions;

namespace Quellmark.Client.Battle.Animation;

/// <summary>
/// A node that runs another graph as child processors: one for the action's records it selects, or, cycling, one
/// per selected record with its own start delay. It ends when its last child ends.
/// </summary>
public class AnimationSubGraphNodeData : AnimationNodeData
{
    private AnimationGraphData? _graph;
    private VisualEffectType _effectType = VisualEffectType.All;
    private bool _group;
    private int _groupIndex;
    private bool _tag;
    private int _tagIndex;
    private bool _target;
    private int _targetIndex;
    private bool _split;
    private int _splitIndex;
    private bool _flags;
    private ActionFlags _flagsValue;
    private bool _specific;
    private int _specificIndex;
    private bool _cycle;
    private List<float> _delays = [];

    public AnimationGraphData? Graph
    {
        get => _graph;
        set => _graph = value;
    }

    public VisualEffectType EffectType
    {
        get => _effectType;
        set => _effectType = value;
    }

    public bool Group
    {
        get => _group;
        set => _group = value;
    }

    public int GroupIndex
    {
        get => _groupIndex;
        set => _groupIndex = value;
    }

    public bool Tag
    {
        get => _tag;
        set => _tag = value;
    }

    public int TagIndex
    {
        get => _tagIndex;
        set => _tagIndex = value;
    }

    public bool Target
    {
        get => _target;
        set => _target = value;
    }

    public int TargetIndex
    {
        get => _targetIndex;
        set => _targetIndex = value;
    }

    public bool Split
    {
        get => _split;
        set => _split = value;
    }

    public int SplitIndex
    {
        get => _splitIndex;
        set => _splitIndex = value;
    }

    public bool Flags
    {
        get => _flags;
        set => _flags = value;
    }

    public ActionFlags FlagsValue
    {
        get => _flagsValue;
        set => _flagsValue = value;
    }

    public bool Cycle
    {
        get => _cycle;
        set => _cycle = value;
    }

    public List<float> Delays
    {
        get => _delays;
        set => _delays = value;
    }

    public bool Specific
    {
        get => _specific;
        set => _specific = value;
    }

    public int SpecificIndex
    {
        get => _specificIndex;
        set => _specificIndex = value;
    }

    public override string ToString() => "Animation sub graph node. Graph: " + (_graph?.Name ?? string.Empty);

    public override void InitNodeEntity(
        AnimationEntity entity,
        IReadOnlyList<EcsNodeData> nodes,
        IReadOnlyDictionary<EcsNodeData, AnimationEntity> map,
        ActorsData actors
    )
    {
        base.InitNodeEntity(entity, nodes, map, actors);
        entity.isAnimationNodeCustomSystem = true;
        entity.AddSubGraphNode(
            _graph!,
            _effectType,
            _group,
            _groupIndex,
            _tag,
            _tagIndex,
            _target,
            _targetIndex,
            _split,
            _splitIndex,
            _flags,
            _flagsValue,
            _specific,
            _specificIndex,
            _cycle,
            _delays ?? []
        );
    }
}
