/*
 * Extends Unit with one stored field, for tests of derived classes.
 */
namespace Orlune.Serialization.Tests.Documents.Fixtures;

[XSerializable("6f1c2a10-0000-4000-8000-000000000003")]
public sealed partial class Champion : Unit
{
    [XData]
    public float Fury;
}
