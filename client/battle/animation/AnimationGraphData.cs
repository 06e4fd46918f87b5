using Shared.Definitions.Meta.Missions;

namespace Quellmark.Client.Battle.Animation;

/// <summary>A stored animation graph: its nodes and links, and the skill it plays.</summary>
public partial class AnimationGraphData : AnimationGraphDataBase
{
    private bool isSkillCardGraph;
    private AnimationGraphSkillType animationGraphSkillType;
    private AnimationGraphSkillAttackType animationGraphSkillAttackType;

    /// <summary>Whether the graph plays a hero's skill card.</summary>
    public bool IsSkillCardGraph
    {
        get => isSkillCardGraph;
        set => isSkillCardGraph = value;
    }

    /// <summary>Which of the hero's skills the graph belongs to.</summary>
    public AnimationGraphSkillType SkillType
    {
        get => animationGraphSkillType;
        set => animationGraphSkillType = value;
    }

    /// <summary>Whether the skill is a ranged or a melee one.</summary>
    public AnimationGraphSkillAttackType SkillAttackType
    {
        get => animationGraphSkillAttackType;
        set => animationGraphSkillAttackType = value;
    }

    /// <summary>Replaces the node list; a node's index in it is the index its links name.</summary>
    public void SetNodesData(EcsNodeData[] nodes) => SetElements([.. nodes]);
}
