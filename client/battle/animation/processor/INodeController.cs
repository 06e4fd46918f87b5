namespace Quellmark.Client.Battle.Animation;

/// <summary>
/// Runs one kind of graph node. The processor hands a node to the first controller, in registration order, that can
/// use it; the controller reports the node's start and end to the processor, at once or later.
/// </summary>
public interface INodeController
{
    /// <summary>Whether this controller runs the node, decided from its components.</summary>
    bool CanUse(AnimationEntity node);

    /// <summary>Starts the node; false when it cannot start yet, and the node then waits for a free actor.</summary>
    bool TryStart(AnimationEntity node, IProcessorController controller);

    /// <summary>Finishes the node during a skip; false leaves it to the processor's own skip.</summary>
    bool Skip(AnimationEntity node, IProcessorController controller);
}
