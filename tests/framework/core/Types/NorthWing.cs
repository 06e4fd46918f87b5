/*
 * Holds one of two classes that share the short name Tower.
 */
namespace Orlune.Core.Tests.Types;

public static class NorthWing
{
    public sealed class Tower : Building;
}
