using Pellar.Entities;
using Shared.Logic.Battle.Actions;

namespace Quellmark.Client.Battle.Animation.Ecs.Nodes.SubGraph;

/// <summary>A sub-graph node: the graph its child processors run, and which of its processor's records they play.</summary>
[Animation]
public sealed class SubGraphNodeComponent : IComponent
{
    public AnimationGraphData Graph = null!;

    public VisualEffectType EffectType;

    public bool Group;

    public int GroupIndex;

    public bool Tag;

    public int TagIndex;

    public bool Target;

    public int TargetIndex;

    public bool Split;

    public int SplitIndex;

    public bool Flags;

    public ActionFlags FlagsValue;

    public bool Specific;

    public int SpecificIndex;

    public bool Cycle;

    public List<float> Delays = null!;
}
