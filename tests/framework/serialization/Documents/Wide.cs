/*
 * Gives an enum over ulong its highest value, which a signed 64-bit number cannot hold.
 */
namespace Orlune.Serialization.Tests.Documents.Fixtures;

public enum Wide : ulong
{
    Max = ulong.MaxValue,
}
