/*
 * Names two byte-backed values from 1, leaving zero unnamed.
 */
namespace Orlune.Serialization.Tests.Documents.Fixtures;

public enum Element : byte
{
    Fire = 1,
    Water = 2,
}
