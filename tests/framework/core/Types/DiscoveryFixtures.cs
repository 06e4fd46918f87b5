using Orlune.Core.RandGen;
using Orlune.Core.Utils.Attributes;

namespace Orlune.Core.Tests.Types;

public abstract class AbstractDie : IRandom
{
    public int Next(int min, int maxExclusive) => min;

    public int Next(int maxExclusive) => 0;

    public double NextDouble() => 0;
}

public sealed class TableDie : AbstractDie;

public struct StructDie : IRandom
{
    public readonly int Next(int min, int maxExclusive) => min;

    public readonly int Next(int maxExclusive) => 0;

    public readonly double NextDouble() => 0;
}

public class Reward
{
    public Reward() { }
}

public sealed class GoldReward(int amount) : Reward
{
    public int Amount { get; } = amount;
}

public abstract class Building;

public static class NorthWing
{
    public sealed class Tower : Building;
}

public static class SouthWing
{
    public sealed class Tower : Building;
}

public interface ISortFilter;

[TypeId("0b7e0c33-55e0-4c57-b1e9-2f0d4f8c6e10")]
public sealed class NameSort : ISortFilter
{
    public static readonly Guid Id = new("0b7e0c33-55e0-4c57-b1e9-2f0d4f8c6e10");
}

public sealed class PlainSort : ISortFilter;

[TypeId("5d0c6a51-8a1e-4a51-9f39-0c3f3e1b2a77")]
public class HornFilter
{
    public static readonly Guid Id = new("5d0c6a51-8a1e-4a51-9f39-0c3f3e1b2a77");
}

public sealed class ShortHornFilter : HornFilter;

// Asked for by one test only, so that its caches are first filled there, by many threads at once. Contravariance
// makes each dock of a reference type a base of its own with its own cache, and the crane stands in all of them.
public interface IDock<in T>;

public sealed class DockCrane : IDock<object>;
