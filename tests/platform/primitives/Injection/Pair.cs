/*
 * Takes two strings, which only parameter name or position can tell apart.
 */
namespace Pellar.Primitives.Tests.Injection;

public sealed class Pair(string first, string second)
{
    public string First { get; } = first;
    public string Second { get; } = second;
}
