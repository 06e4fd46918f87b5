/*
 * Names the lowest 64-bit signed value, a boundary case.
 */
namespace Orlune.Serialization.Tests.Documents.Fixtures;

public enum Long : long
{
    Low = long.MinValue,
}
