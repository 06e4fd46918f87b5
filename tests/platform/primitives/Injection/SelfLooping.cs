/*
 * Needs a finished LoopsThroughContainer, whose constructor resolves SelfLooping again, closing a
 * cycle.
 */
namespace Pellar.Primitives.Tests.Injection;

public sealed class SelfLooping(LoopsThroughContainer outer)
{
    public LoopsThroughContainer Outer { get; } = outer;
}
