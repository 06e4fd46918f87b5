/*
 * Brings the enum fixtures together in one type, so a single round trip can cover them. The lists
 * start as null and the single members at zero, a value that Tiny, Short, Wider and Wide leave
 * without a name.
 */
namespace Orlune.Serialization.Tests.Documents.Fixtures;

/// <summary>One enumeration of every width, as a member and as the item of a list.</summary>
[XSerializable("6f1c2a10-0000-4000-8000-00000000000f")]
public sealed partial class Widths : IXSerializable
{
    [XData]
    public Tiny Tiny;

    [XData]
    public Short Short;

    /// <summary>
    /// Half is the ushort member, and Halves below is its list.
    /// </summary>
    [XData]
    public Wider Half;

    [XData]
    public Element Element;

    [XData]
    public Marks Marks;

    [XData]
    public Long Long;

    [XData]
    public Wide Wide;

    [XData]
    public List<Tiny>? Tinies;

    [XData]
    public List<Short>? Shorts;

    [XData]
    public List<Wider>? Halves;

    [XData]
    public List<Element>? Elements;

    [XData]
    public List<Marks>? Markings;

    [XData]
    public List<Long>? Longs;

    [XData]
    public List<Wide>? Wides;
}
