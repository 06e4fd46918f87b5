/*
 * Counts constructions across all threads in a static counter that nothing here resets.
 */
namespace Pellar.Primitives.Tests.Injection;

public sealed class SlowToBuild
{
    private static int _built;

    public SlowToBuild() => Interlocked.Increment(ref _built);

    public static int Built => Volatile.Read(ref _built);
}
