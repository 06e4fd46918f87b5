/*
 * Holds the second Tower, which clashes with NorthWing's by short name.
 */
namespace Orlune.Core.Tests.Types;

public static class SouthWing
{
    public sealed class Tower : Building;
}
