namespace Quellmark.Client.Battle.Animation;

/// <summary>Helpers over processor entities.</summary>
public static class ProcessorExtensions
{
    /// <summary>Appends a callback that runs when the processor reaches an End node.</summary>
    public static void AddProcessorEndAction(this AnimationEntity processor, Action<AnimationEntity> action)
    {
        if (processor.hasProcessorEndActions)
            processor.processorEndActions.Value.Add(action);
        else
            processor.AddProcessorEndActions([action]);
    }

    /// <summary>The graph asset a node's processor runs, which the graph log's messages are about; none when it has none.</summary>
    public static AnimationGraphData? Graph(this AnimationEntity node)
    {
        var processor = node.hasNodeProcessor ? node.nodeProcessor.Value : node;
        return processor.hasProcessor ? processor.processor.Graph : null;
    }

    /// <summary>The name of the graph a node's processor runs, for messages; empty when the node has none.</summary>
    public static string GraphName(this AnimationEntity node) => node.Graph()?.Name ?? string.Empty;

    /// <summary>The node's data as text, for messages.</summary>
    public static string NodeText(this AnimationEntity node) =>
        node.hasEcsNodeData ? node.ecsNodeData.Value.ToString() ?? string.Empty : string.Empty;
}
