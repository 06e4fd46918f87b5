/*
 * Turns YAML text into a stored graph in two passes. Read first has Create build each node,
 * finding its class by name and filling its properties by reflection through Value; then Link
 * joins the nodes by their index in the file, which has to wait because a link's port depends on
 * the kind of its target. ReadCondition builds condition trees recursively, and sub-graphs come
 * from the caller's resolve callback, so the reader works on text, not on paths. An unknown class,
 * field, link target or sound ends the read with an exception.
 */
using System.Globalization;
using System.Reflection;
using Orlune.Pellar.Sound;
using Pellar.Assets;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Core.Sound;
using YamlDotNet.RepresentationModel;

namespace Quellmark.Client.Battle.Animation;

/// <summary>
/// Reads a graph file into the stored graph. A file names its nodes and, on each, the nodes its outputs lead to:
/// <c>play</c> for start and event nodes, <c>start</c>, <c>end</c>, <c>stop</c> and <c>events</c> for animation
/// nodes, <c>true</c> and <c>false</c> for conditions. The reader writes both ends of every link with the target's
/// input port, as the stored form wants. Every other key of a node sets the node's property of that name; an
/// effect node's <c>Vfx</c> names its effect by key (<see cref="EffectTemplates"/>).
/// </summary>
/// <example>
/// <code>
/// skillCard: true
/// skill: Skill1
/// nodes:
///   - { name: start, class: Start, play: [wait] }
///   - { name: wait, class: Delay, Delay: 0.3, end: [done] }
///   - { name: done, class: End }
/// </code>
/// </example>
public static class AnimationGraphReader
{
    /// <summary>
    /// Keys that Create skips when it fills properties, because they are read elsewhere. A new link
    /// key belongs here as well as in Read's loop; otherwise Create looks for a property of that
    /// name and throws.
    /// </summary>
    private static readonly string[] LinkKeys =
    [
        "name",
        "class",
        "play",
        "start",
        "end",
        "stop",
        "events",
        "true",
        "false",
        "condition",
    ];

    /// <summary>Reads the text of a graph file; <paramref name="resolve"/> finds the graphs that sub-graph nodes name.</summary>
    public static AnimationGraphData Read(string text, string name, Func<string, AnimationGraphData>? resolve = null)
    {
        var stream = new YamlStream();
        stream.Load(new StringReader(text));
        // An empty text parses to no documents, so the count is checked before the first one is
        // touched.
        if (stream.Documents.Count == 0 || stream.Documents[0].RootNode is not YamlMappingNode root)
            throw new InvalidDataException($"{name}: a graph file is a mapping with 'nodes'");
        var graph = DataAsset.Create<AnimationGraphData>(name);
        // A missing key gives false; a missing skill or attack leaves the property as the new
        // graph has it.
        graph.IsSkillCardGraph = Scalar(root, "skillCard") is { } card && bool.Parse(card);
        if (Scalar(root, "skill") is { } skill)
            graph.SkillType = Enum.Parse<AnimationGraphSkillType>(skill);
        if (Scalar(root, "attack") is { } attack)
            graph.SkillAttackType = Enum.Parse<AnimationGraphSkillAttackType>(attack);
        if (!root.Children.TryGetValue("nodes", out var list) || list is not YamlSequenceNode items)
            throw new InvalidDataException($"{name}: a graph file needs its 'nodes'");
        var maps = items.Children.Cast<YamlMappingNode>().ToArray();
        // A node without a name goes by its position, counted from zero: the third node, unnamed,
        // is linked to as '2'.
        var names = maps.Select((map, index) => Scalar(map, "name") ?? index.ToString(CultureInfo.InvariantCulture))
            .ToArray();
        // The array fixes one object per map. Left as a lazy query, it would create new nodes at
        // each pass and lose the links written to earlier ones.
        var nodes = maps.Select((map, index) => Create(map, names[index], name, resolve)).ToArray();
        // Searches in file order, so a name used twice leads to the first node that has it.
        int IndexOf(string target) =>
            Array.IndexOf(names, target) is var index and >= 0
                ? index
                : throw new InvalidDataException($"{name}: no node is named '{target}'");
        for (var index = 0; index < maps.Length; index++)
        {
            // Targets are added in this key order, then in the order the file lists them, and the
            // stored link lists keep that order.
            foreach (var key in new[] { "play", "start", "end", "stop", "true", "false" })
            {
                foreach (var target in List(maps[index], key))
                    Link(nodes, index, IndexOf(target), key);
            }
            // Event nodes are stored as bare indexes with no port, and nothing is written back on
            // the target, so they bypass Link.
            if (nodes[index] is AnimationEventNodeData events)
                events.OutputEventNodes = [.. List(maps[index], "events").Select(IndexOf)];
        }
        graph.SetNodesData(nodes);
        return graph;
    }

    private static EcsNodeData Create(
        YamlMappingNode map,
        string node,
        string graph,
        Func<string, AnimationGraphData>? resolve
    )
    {
        var kind = Scalar(map, "class") ?? throw new InvalidDataException($"{graph}: node '{node}' names no class");
        // The class is written without its suffix: 'Delay' becomes DelayNodeData, looked up in the
        // namespace and assembly of EcsNodeData. The match is case-sensitive.
        var type =
            typeof(EcsNodeData).Assembly.GetType($"{typeof(EcsNodeData).Namespace}.{kind}NodeData")
            ?? throw new InvalidDataException($"{graph}: node '{node}' has the unknown class '{kind}'");
        var data = (EcsNodeData)DataAsset.Create(type, node);
        // The file holds one condition tree per node, stored as a list with that single root.
        if (data is ConditionNodeData condition && map.Children.TryGetValue("condition", out var tree))
            condition.ConditionsData = [ReadCondition(tree)];
        foreach (var (keyNode, value) in map.Children)
        {
            var key = ((YamlScalarNode)keyNode).Value!;
            if (LinkKeys.Contains(key))
                continue;
            // Matches the property's exact name, case included, so 'Delay' sets a property while
            // lower-case 'end' is a link key.
            var property =
                type.GetProperty(key, BindingFlags.Public | BindingFlags.Instance)
                ?? throw new InvalidDataException($"{graph}: node '{node}' ({kind}) has no field '{key}'");
            property.SetValue(data, Value(property.PropertyType, value, graph, resolve));
        }
        return data;
    }

    /// <summary>
    /// Omitted keys fall back to type Never, comparison Equal and zero for both numbers. A child is
    /// read with its whole subtree before it is attached, and each gets a reference to its parent.
    /// </summary>
    private static ConditionData ReadCondition(YamlNode node)
    {
        var map = (YamlMappingNode)node;
        var condition = new ConditionData
        {
            ConditionType = Enum.Parse<ConditionType>(Scalar(map, "type") ?? nameof(ConditionType.Never)),
            CmpType = Enum.Parse<CmpType>(Scalar(map, "cmp") ?? nameof(CmpType.Equal)),
            Value = float.Parse(Scalar(map, "value") ?? "0", CultureInfo.InvariantCulture),
            IntValue = int.Parse(Scalar(map, "mask") ?? "0", CultureInfo.InvariantCulture),
        };
        if (map.Children.TryGetValue("children", out var children) && children is YamlSequenceNode list)
        {
            foreach (var child in list.Children.Select(ReadCondition))
            {
                child.Parent = condition;
                condition.Children!.Add(child);
            }
        }
        return condition;
    }

    /// <summary>
    /// Chooses the parser by the property's declared type, compared exactly, so a property of a new
    /// type needs its own branch here before a file can set it.
    /// </summary>
    private static object? Value(Type type, YamlNode node, string graph, Func<string, AnimationGraphData>? resolve)
    {
        if (type == typeof(AnimationGraphData))
        {
            var key = ((YamlScalarNode)node).Value!;
            // A null resolve and a resolve that returns null end in the same error, so a graph
            // without sub-graphs can be read with no callback.
            return resolve?.Invoke(key) ?? throw new InvalidDataException($"{graph}: the graph '{key}' is not found");
        }
        if (type == typeof(VfxBase))
        {
            var key = ((YamlScalarNode)node).Value!;
            return EffectTemplates.Has(key)
                ? EffectTemplates.Find(key)
                : throw new InvalidDataException($"{graph}: the effect '{key}' is not found");
        }
        if (type == typeof(SoundRef))
            return Sound(((YamlScalarNode)node).Value ?? string.Empty, graph);
        if (type == typeof(List<float>))
            return ((YamlSequenceNode)node).Children.Select(item => Parse<float>(item)).ToList();
        var text = ((YamlScalarNode)node).Value ?? string.Empty;
        // Enum.Parse expects commas between combined values, so the file's 'A B' becomes 'A,B' and
        // yields both flags.
        if (type.IsEnum)
            return Enum.Parse(type, text.Replace(' ', ','));
        if (type == typeof(bool))
            return bool.Parse(text);
        if (type == typeof(string))
            return text;
        // The invariant culture makes 0.3 read the same on a machine whose decimal separator is a
        // comma.
        if (type == typeof(float))
            return float.Parse(text, CultureInfo.InvariantCulture);
        if (type == typeof(int))
            return int.Parse(text, CultureInfo.InvariantCulture);
        throw new InvalidDataException($"{graph}: a value of {type.Name} cannot be written in a graph file");
    }

    // A sound is written as its list's folder and its name, as under the sounds folder: "hits/fire-heavy".
    private static SoundRef Sound(string text, string graph)
    {
        var slash = text.IndexOf('/', StringComparison.Ordinal);
        // Only the first slash splits: 'hits/fire-heavy' has it at 4, giving 'hits' and
        // 'fire-heavy'. At 0 the folder would be empty, and -1 means there is no slash.
        if (slash <= 0)
            throw new InvalidDataException($"{graph}: the sound '{text}' names no folder");
        try
        {
            return GameSounds.Ref(text[..slash], text[(slash + 1)..]);
        }
        catch (ArgumentException error)
        {
            // Rethrown as a content error that names the graph, with the cause kept inside.
            throw new InvalidDataException($"{graph}: the sound '{text}' is not found", error);
        }
    }

    private static T Parse<T>(YamlNode node)
        where T : IParsable<T> => T.Parse(((YamlScalarNode)node).Value!, CultureInfo.InvariantCulture);

    // The source stores the target and the target's input port; the target stores the source and the same port.
    private static void Link(EcsNodeData[] nodes, int source, int target, string output)
    {
        // The output key decides only for 'stop'; otherwise the target's kind does. Thus 'end'
        // leading to an End node uses port End, and 'end' leading to a Delay uses Play.
        var port =
            output == "stop"
                ? AnimationPortType.Stop
                : nodes[target] switch
                {
                    EndNodeData => AnimationPortType.End,
                    ContinueNodeData => AnimationPortType.Continue,
                    ConditionNodeData => AnimationPortType.Condition,
                    _ => AnimationPortType.Play,
                };
        var forward = new LinkNode(target, port);
        switch (nodes[source], output)
        {
            case (StartNodeData start, "play"):
                start.OutputPlayNodes = [.. start.OutputPlayNodes, forward];
                break;
            case (EventNodeData trigger, "play"):
                trigger.OutputPlayNodes = [.. trigger.OutputPlayNodes, forward];
                break;
            case (ConditionNodeData condition, "true"):
                condition.OutputTrueNodes = [.. condition.OutputTrueNodes, forward];
                break;
            case (ConditionNodeData condition, "false"):
                condition.OutputFalseNodes = [.. condition.OutputFalseNodes, forward];
                break;
            case (AnimationNodeData animation, "start"):
                animation.OutputStartNodes = [.. animation.OutputStartNodes, forward];
                break;
            // Both outputs share one list, where the port tells them apart: a Stop link stops its
            // target when this node ends, instead of playing it.
            case (AnimationNodeData animation, "end" or "stop"):
                animation.OutputEndNodes = [.. animation.OutputEndNodes, forward];
                break;
            default:
                throw new InvalidDataException($"node {source} has no output '{output}'");
        }
        // If this half fails, the exception leaves Read before SetNodesData, so no half-linked
        // graph is returned.
        var back = new LinkNode(source, port);
        switch (nodes[target])
        {
            case EndNodeData end:
                end.InputEndNodes = [.. end.InputEndNodes, back];
                break;
            case ContinueNodeData next:
                next.InputContinueNodes = [.. next.InputContinueNodes, back];
                break;
            case ConditionNodeData condition:
                condition.InputConditionNodes = [.. condition.InputConditionNodes, back];
                break;
            // Stop links must be picked out first, since the next case accepts any animation node.
            case AnimationNodeData animation when port == AnimationPortType.Stop:
                animation.InputStopNodes = [.. animation.InputStopNodes, back];
                break;
            case AnimationNodeData animation:
                animation.InputPlayNodes = [.. animation.InputPlayNodes, back];
                break;
            default:
                throw new InvalidDataException($"node {target} cannot be linked to");
        }
    }

    /// <summary>
    /// Gives null both for a missing key and for a value that is a list or a mapping.
    /// </summary>
    private static string? Scalar(YamlMappingNode map, string key) =>
        map.Children.TryGetValue(key, out var node) && node is YamlScalarNode scalar ? scalar.Value : null;

    /// <summary>
    /// Targets are read only from a sequence, so even a single one is written in brackets, as in
    /// 'end: [done]'.
    /// </summary>
    private static IEnumerable<string> List(YamlMappingNode map, string key) =>
        map.Children.TryGetValue(key, out var node) && node is YamlSequenceNode list
            ? list.Children.Select(item => ((YamlScalarNode)item).Value!)
            : [];
}
