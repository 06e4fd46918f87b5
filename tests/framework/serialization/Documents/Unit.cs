/*
 * Stores a name and a level in an unsealed class that others can derive from.
 */
namespace Orlune.Serialization.Tests.Documents.Fixtures;

[XSerializable("6f1c2a10-0000-4000-8000-000000000002")]
public partial class Unit : IUnit
{
    [XData]
    public string? Name;

    [XData]
    public int Level;
}
