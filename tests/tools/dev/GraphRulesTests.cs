/*
 * Checks GraphRules.Check against small animation graphs built in memory. Branching makes one
 * sound graph with a condition and two branches, and each named case breaks it in a single way.
 * The findings come back as text that names nodes by index and asset name, so the order of the
 * nodes in the array is part of what is tested.
 */
using Pellar.Assets;
using Quellmark.Client.Battle.Animation;
using Quellmark.Dev.Check;

namespace Quellmark.Dev.Tests;

public sealed class GraphRulesTests
{
    private const AnimationPortType Play = AnimationPortType.Play;
    private const AnimationPortType End = AnimationPortType.End;
    private const AnimationPortType Condition = AnimationPortType.Condition;

    /// <summary>
    /// A link's index is the target's position in the array given to SetNodesData, and the port is
    /// the one the link uses. Both ends store the link: Start holds (1, Condition) and If holds (0,
    /// Condition).
    /// </summary>
    private static LinkNode L(int index, AnimationPortType port) => new(index, port);

    /// <summary>
    /// The name given to the asset is the one the findings show in brackets, as in "node 2
    /// (Strike)".
    /// </summary>
    private static T Node<T>(string name, Action<T> fill)
        where T : EcsNodeData
    {
        var node = DataAsset.Create<T>(name);
        fill(node);
        return node;
    }

    private static StartNodeData Start(params LinkNode[] outputs) =>
        Node<StartNodeData>("Start", n => n.OutputPlayNodes = outputs);

    private static EndNodeData EndNode(params LinkNode[] inputs) =>
        Node<EndNodeData>("End", n => n.InputEndNodes = inputs);

    private static AnimationNodeData Anim(LinkNode[] inputs, LinkNode[] ends) =>
        Node<AnimationNodeData>(
            "Strike",
            n =>
            {
                n.InputPlayNodes = inputs;
                n.OutputEndNodes = ends;
            }
        );

    // 0 Start -> 1 If; True -> 2 Strike -> 3 End; False -> 4 End, or what the case changes of it.
    private static AnimationGraphData Branching(
        bool withCondition = true,
        bool joined = false,
        LinkNode[]? strikeEnds = null
    )
    {
        // When joined, the False link goes to node 3 instead of 4, and node 3 lists both Strike
        // and If as inputs. Node 4 stays in the array either way, so the other indices do not
        // move.
        var graph = DataAsset.Create<AnimationGraphData>("Graph");
        graph.SetNodesData([
            Start(L(1, Condition)),
            Node<ConditionNodeData>(
                "If",
                n =>
                {
                    n.InputConditionNodes = [L(0, Condition)];
                    n.OutputTrueNodes = [L(2, Play)];
                    n.OutputFalseNodes = [L(joined ? 3 : 4, End)];
                    n.ConditionsData = withCondition ? [new ConditionData()] : [];
                }
            ),
            Anim([L(1, Play)], strikeEnds ?? [L(3, End)]),
            joined ? EndNode(L(2, End), L(1, End)) : EndNode(L(2, End)),
            EndNode(L(1, End)),
        ]);
        return graph;
    }

    /// <summary>
    /// The name picks the graph in the test below, and a null finding means the graph must pass.
    /// </summary>
    public static TheoryData<string, string?> Cases =>
        new()
        {
            { "sound", null },
            { "no condition", "condition node 1 (If) has no condition" },
            { "joined", "node 3 (End) waits for both the True and the False branch of condition node 1 (If)" },
            { "dead end", "node 2 (Strike) leads to no End node" },
            { "port differs", "node 2 (Strike) links to 3 (End) by port Play, which the target does not store" },
            { "broken link", "it cannot be played: a link names node 9" },
        };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_graph_is_held_to_the_rules_that_let_every_play_of_it_end(string name, string? expected)
    {
        var graph = name switch
        {
            "no condition" => Branching(withCondition: false),
            "joined" => Branching(joined: true),
            "dead end" => Branching(strikeEnds: []),
            "port differs" => Branching(strikeEnds: [L(3, Play)]),
            "broken link" => Branching(strikeEnds: [L(9, End)]),
            _ => Branching(),
        };

        var findings = GraphRules.Check(graph);

        // A broken graph may give further findings, and only the start of the expected one is
        // compared. The sound graph must give none.
        if (expected is null)
            Assert.Empty(findings);
        else
            Assert.Contains(findings, finding => finding.StartsWith(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void A_graph_without_a_start_node_never_plays()
    {
        var graph = DataAsset.Create<AnimationGraphData>("Graph");
        graph.SetNodesData([EndNode()]);

        // The whole list is compared, so the lone End node without inputs must add no finding of
        // its own.
        Assert.Equal(["it has no Start node, so it never plays"], GraphRules.Check(graph));
    }
}
