/*
 * Gives an enum over sbyte its lowest value, -128, where a lost sign would show.
 */
namespace Orlune.Serialization.Tests.Documents.Fixtures;

public enum Tiny : sbyte
{
    Low = sbyte.MinValue,
}
