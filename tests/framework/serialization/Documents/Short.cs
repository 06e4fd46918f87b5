/*
 * Gives an enum over short its lowest value, -32768, where a lost sign would show.
 */
namespace Orlune.Serialization.Tests.Documents.Fixtures;

public enum Short : short
{
    Low = short.MinValue,
}
