/*
 * Combinable flags on 32 unsigned bits, including the highest.
 */
namespace Orlune.Serialization.Tests.Documents.Fixtures;

[Flags]
public enum Marks : uint
{
    None = 0,
    A = 1,
    Top = 0x8000_0000,
}
