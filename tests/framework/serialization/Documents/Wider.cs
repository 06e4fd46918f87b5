/*
 * Gives an enum over ushort its highest value, 65535, which a short cannot hold.
 */
namespace Orlune.Serialization.Tests.Documents.Fixtures;

public enum Wider : ushort
{
    High = ushort.MaxValue,
}
