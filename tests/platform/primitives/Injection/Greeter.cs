/*
 * Mixes two plain values, a string and an int, with one service.
 */
namespace Pellar.Primitives.Tests.Injection;

public sealed class Greeter(string name, int times, IClock clock)
{
    public string Name { get; } = name;
    public int Times { get; } = times;
    public IClock Clock { get; } = clock;
}
