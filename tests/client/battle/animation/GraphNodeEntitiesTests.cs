/*
 * Checks how GraphNodeEntities.Create turns a stored graph, whose links are list indices, into
 * entities that refer to each other directly. Node and Graph put the stored form together by hand,
 * and Create runs it in a context that belongs to the test, so the context's Count tells how many
 * entities were left there. The tests cover walking order, links, and graphs that must be refused;
 * two more look at the names and descriptions of stored nodes without creating entities.
 */
using System.Reflection;
using Orlune.Configs.Utils;
using Pellar.Assets;
using Quellmark.Client.Battle.Animation;
using Shared.Definitions.Meta.Missions;

namespace Quellmark.Client.Tests.Battle.Animation;

public sealed class GraphNodeEntitiesTests
{
    private readonly AnimationContext _context = new Contexts().animation;

    /// <summary>
    /// The index is the position of the other node in the list given to Graph, so reordering that
    /// list means renumbering the links.
    /// </summary>
    private static LinkNode Link(int index, AnimationPortType port) => new(index, port);

    private static AnimationGraphData Graph(params EcsNodeData[] nodes)
    {
        var graph = DataAsset.Create<AnimationGraphData>("Graph");
        graph.SetNodesData(nodes);
        return graph;
    }

    /// <summary>
    /// Links are set in fill, and both ends have to be written: the output of one node and the
    /// matching input of the other.
    /// </summary>
    private static T Node<T>(string name, Action<T>? fill = null)
        where T : EcsNodeData
    {
        var node = DataAsset.Create<T>(name);
        fill?.Invoke(node);
        return node;
    }

    private List<AnimationEntity> Create(AnimationGraphData graph) =>
        GraphNodeEntities.Create(_context, graph, new ActorsData());

    private static string NameOf(AnimationEntity entity) => entity.ecsNodeData.Value.Name;

    [Fact]
    public void Two_branches_that_join_make_the_joining_node_once_and_link_it_to_both()
    {
        // 0 Start -> 1 A, 2 B; both end into 3 Join, which ends into 4 End.
        var graph = Graph(
            Node<StartNodeData>(
                "Start",
                n => n.OutputPlayNodes = [Link(1, AnimationPortType.Play), Link(2, AnimationPortType.Play)]
            ),
            Node<AnimationNodeData>(
                "A",
                n =>
                {
                    n.InputPlayNodes = [Link(0, AnimationPortType.Play)];
                    n.OutputEndNodes = [Link(3, AnimationPortType.Play)];
                }
            ),
            Node<AnimationNodeData>(
                "B",
                n =>
                {
                    n.InputPlayNodes = [Link(0, AnimationPortType.Play)];
                    n.OutputEndNodes = [Link(3, AnimationPortType.Play)];
                }
            ),
            Node<AnimationNodeData>(
                "Join",
                n =>
                {
                    n.InputPlayNodes = [Link(1, AnimationPortType.Play), Link(2, AnimationPortType.Play)];
                    n.OutputEndNodes = [Link(4, AnimationPortType.End)];
                }
            ),
            Node<EndNodeData>("End", n => n.InputEndNodes = [Link(3, AnimationPortType.End)])
        );

        var entities = Create(graph);

        // Join comes after both of its inputs, although the branch through A leads to it before B
        // has been walked.
        Assert.Equal(["Start", "A", "B", "Join", "End"], entities.Select(NameOf));
        Assert.Equal(5, _context.Count);
        var byName = entities.ToDictionary(NameOf);
        var join = byName["Join"];
        // Inputs keep their stored order, A before B, and carry the port along with the entity.
        Assert.Equal(
            [new LinkNodeEntity(byName["A"], AnimationPortType.Play), new(byName["B"], AnimationPortType.Play)],
            join.inputPlayNodes.Value
        );
        // Both branches must point at the very same entity; a copy for each branch would play the
        // joined part twice.
        Assert.Same(join, byName["A"].outputEndNodes[0].Node);
        Assert.Same(join, byName["B"].outputEndNodes[0].Node);
        // The stored InputEndNodes of an end node land in inputPlayNodes, the component that
        // animation nodes use for their inputs as well.
        Assert.Equal([new LinkNodeEntity(join, AnimationPortType.End)], byName["End"].inputPlayNodes.Value);
        Assert.True(byName["End"].isEndNode);
        Assert.True(byName["Start"].isStartNode);
        Assert.Equal(BusyFlag.Default, join.animationBusyFlag.Value);
        // The component is there from the start with an empty collection, so it can be read before
        // anything has played.
        Assert.Empty(join.playedActors.Value);
    }

    [Fact]
    public void Start_nodes_are_walked_in_list_order_and_an_unreached_node_gets_no_entity()
    {
        // The starts stand at 1 and 3, so the walk goes 1, 2, 3, 0. The end at position 0 comes
        // last, because only the order of the starts counts.
        var graph = Graph(
            Node<EndNodeData>("Second end", n => n.InputEndNodes = [Link(3, AnimationPortType.End)]),
            Node<StartNodeData>("First start", n => n.OutputPlayNodes = [Link(2, AnimationPortType.End)]),
            Node<EndNodeData>("First end", n => n.InputEndNodes = [Link(1, AnimationPortType.End)]),
            Node<StartNodeData>("Second start", n => n.OutputPlayNodes = [Link(0, AnimationPortType.End)]),
            Node<AnimationNodeData>("Unreached")
        );

        var entities = Create(graph);

        Assert.Equal(["First start", "First end", "Second start", "Second end"], entities.Select(NameOf));
        // Five nodes are stored but four entities exist: no start leads to the last node.
        Assert.Equal(4, _context.Count);
    }

    [Fact]
    public void Condition_and_event_nodes_get_their_links_and_an_animation_node_its_name()
    {
        var condition = new ConditionData();
        var graph = Graph(
            Node<StartNodeData>("Start", n => n.OutputPlayNodes = [Link(1, AnimationPortType.Condition)]),
            Node<ConditionNodeData>(
                "If",
                n =>
                {
                    n.InputConditionNodes = [Link(0, AnimationPortType.Condition)];
                    n.OutputTrueNodes = [Link(2, AnimationPortType.Play)];
                    n.OutputFalseNodes = [Link(4, AnimationPortType.End)];
                    n.ConditionsData = [condition, new ConditionData()];
                }
            ),
            Node<AnimationEventNodeData>(
                "Swing",
                n =>
                {
                    n.InputPlayNodes = [Link(1, AnimationPortType.Play)];
                    // Event links are bare indices without a port; 3 is the Hit node.
                    n.OutputEventNodes = [3];
                    n.OutputEndNodes = [Link(5, AnimationPortType.End)];
                }
            ),
            Node<EventNodeData>("Hit", n => n.Event = "hit"),
            Node<EndNodeData>("False end", n => n.InputEndNodes = [Link(1, AnimationPortType.End)]),
            Node<EndNodeData>("True end", n => n.InputEndNodes = [Link(2, AnimationPortType.End)])
        );

        var entities = Create(graph);
        var byName = entities.ToDictionary(NameOf);

        // The true branch is walked to its end before the false one begins: Swing, its event node
        // Hit and True end all precede False end. Positions in the list do not matter here, as
        // False end is stored before True end.
        Assert.Equal(["Start", "If", "Swing", "Hit", "True end", "False end"], entities.Select(NameOf));
        var ifNode = byName["If"];
        // Two conditions are stored, and the entity carries the first.
        Assert.Same(condition, ifNode.conditionNode.Value);
        // Condition nodes share the output components of animation nodes: the true branch is held
        // in outputStartNodes and the false branch in outputEndNodes.
        Assert.Same(byName["Swing"], ifNode.outputStartNodes[0].Node);
        Assert.Same(byName["False end"], ifNode.outputEndNodes[0].Node);
        var swing = byName["Swing"];
        Assert.True(swing.isAnimationEventNode);
        Assert.Equal([byName["Hit"]], swing.outputEventNodes.Value);
        Assert.Equal("hit", byName["Hit"].eventNode.Event);
        // A node without outgoing links still has the component, with nothing in it.
        Assert.Empty(byName["Hit"].outputEndNodes.Value);
        // Swing has no stored animation name, so the asset's name followed by its instance id is
        // used.
        Assert.Equal(swing.ecsNodeData.Value.Name + swing.ecsNodeData.Value.InstanceId, swing.animationNode.Animation);
    }

    [Fact]
    public void Unnamed_animation_nodes_have_names_of_their_own_and_a_stored_name_is_kept()
    {
        var first = Node<AnimationNodeData>("Strike");
        var second = Node<AnimationNodeData>("Strike");
        var named = Node<AnimationNodeData>("Strike", n => n.Animation = "Attack");

        // Both assets are called Strike, so only the instance id appended to the name keeps them
        // apart. This matters because an animation's end is reported by its name.
        Assert.NotEqual(first.AnimationName, second.AnimationName);
        Assert.StartsWith("Strike", first.AnimationName);
        Assert.Equal("Attack", named.AnimationName);
    }

    [Fact]
    public void Nodes_describe_themselves_for_the_log()
    {
        // The asset names a to f show up in none of the texts; only the stored event and animation
        // names do.
        Assert.Equal(
            [
                "Start node",
                "End node",
                "Continue node",
                "Event node. Event: hit",
                "Animation node. Animation: Attack",
                "Animation event node",
            ],
            new EcsNodeData[]
            {
                Node<StartNodeData>("a"),
                Node<EndNodeData>("b"),
                Node<ContinueNodeData>("c"),
                Node<EventNodeData>("d", n => n.Event = "hit"),
                Node<AnimationNodeData>("e", n => n.Animation = "Attack"),
                Node<AnimationEventNodeData>("f"),
            }.Select(node => node.ToString())
        );
    }

    /// <summary>
    /// Each word selects a graph in the switch of the test below; the last one is caught by its
    /// default arm.
    /// </summary>
    public static TheoryData<string> BrokenGraphs => ["outside the list", "unreached", "not a node", "loop of inputs"];

    [Theory]
    [MemberData(nameof(BrokenGraphs))]
    public void A_broken_graph_fails_and_leaves_no_entities(string fault)
    {
        // The faults differ in what an input points at. In the first, End names index 7 in a list
        // of two. In the second, End also waits for node 2, to which no start leads. In the loop,
        // A needs B and B needs A, so neither can come first.
        var graph = fault switch
        {
            "outside the list" => Graph(
                Node<StartNodeData>("Start", n => n.OutputPlayNodes = [Link(1, AnimationPortType.End)]),
                Node<EndNodeData>("End", n => n.InputEndNodes = [Link(7, AnimationPortType.End)])
            ),
            "unreached" => Graph(
                Node<StartNodeData>("Start", n => n.OutputPlayNodes = [Link(1, AnimationPortType.End)]),
                Node<EndNodeData>(
                    "End",
                    n => n.InputEndNodes = [Link(0, AnimationPortType.End), Link(2, AnimationPortType.End)]
                ),
                Node<AnimationNodeData>("Unreached", n => n.OutputEndNodes = [Link(1, AnimationPortType.End)])
            ),
            "not a node" => Mixed(),
            _ => Graph(
                Node<StartNodeData>("Start", n => n.OutputPlayNodes = [Link(1, AnimationPortType.Play)]),
                Node<AnimationNodeData>("A", n => n.InputPlayNodes = [Link(2, AnimationPortType.Play)]),
                Node<AnimationNodeData>("B", n => n.InputPlayNodes = [Link(1, AnimationPortType.Play)])
            ),
        };

        Assert.Throws<InvalidDataException>(() => Create(graph));
        // A count of zero also covers entities made before the fault was found: they must be gone
        // again, or a refused graph would leave half of itself in the context.
        Assert.Equal(0, _context.Count);
    }

    private static AnimationGraphData Mixed()
    {
        // The start given here is replaced at once, since Graph accepts only EcsNodeData and could
        // not take the Foreign node. The field is looked up on the generic base because reflection
        // does not return a base class's private fields from a derived type. If the field is
        // renamed, GetField gives null and the test fails at SetValue.
        var graph = Graph(Node<StartNodeData>("Start"));
        // Content may load any node class into the list; only the authoring tool is held to graph nodes.
        typeof(DosselContainer<AnimationNodeDataBase>)
            .GetField("_elements", BindingFlags.Instance | BindingFlags.NonPublic)!
            .SetValue(graph, new AnimationNodeDataBase[] { Node<StartNodeData>("Start"), new Foreign() });
        return graph;
    }

    /// <summary>
    /// Derives from the base class directly and not from EcsNodeData, which is what makes it unfit
    /// for a graph.
    /// </summary>
    private sealed class Foreign : AnimationNodeDataBase;
}
