/*
 * Gathers scalars, enums, nullables, structs, collections and serializable references into one
 * class, so that a single instance takes a serializer through many kinds of value. It holds data
 * without logic, and its reference and collection members start as null.
 */
using System.Numerics;
using Orlune.Core.CommonTypes;
using Pellar.Graphics;

namespace Orlune.Serialization.Tests.Documents.Fixtures;

[XSerializable("6f1c2a10-0000-4000-8000-000000000004")]
public sealed partial class Everything : IXSerializable
{
    /// <summary>
    /// Typed by interface, so the object's own class, such as Unit or Champion, cannot be told from
    /// the declaration.
    /// </summary>
    [XData]
    public IUnit? Leader;

    [XData]
    public Unit? Plain;

    [XData]
    public Element Element;

    /// <summary>
    /// Unsigned on 32 bits: Marks.Top is above int.MaxValue.
    /// </summary>
    [XData]
    public Marks Marks;

    [XData]
    public Wide Wide;

    [XData]
    public Vector2 Position;

    [XData]
    public Vector3 Scale;

    [XData]
    public DateTime At;

    [XData]
    public Dictionary<string, int>? ByName;

    [XData]
    public Dictionary<int, string?>? ById;

    [XData]
    public List<IUnit?>? Party;

    [XData]
    public int[]? Numbers;

    [XData]
    public List<byte>? Blob;

    [XData]
    public uint Unsigned;

    [XData]
    public ulong Huge;

    [XData]
    public Guid Id;

    [XData]
    public int? Maybe;

    [XData]
    public char Letter;

    [XData]
    public Range Span;

    [XData]
    public RangeF Share;

    [XData]
    public Color Tint;

    [XData]
    public Timestamp Since;

    [XData]
    public Timestamp? Until;

    [XData]
    public Duration Cooldown;

    [XData]
    public Orlune.Core.Collections.OrderedDictionary<string, Unit?>? Slots;

    [XData]
    public Orlune.Core.Collections.OrderedHashSet<int>? Seen;
}
