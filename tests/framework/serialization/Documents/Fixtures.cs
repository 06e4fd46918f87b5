/*
 * Supplies the classes, structs and enums that the serialization tests store and load. Members
 * marked XData are the stored data, and the GUID on a type is what a document gives under "$" to
 * name it. Unmarked members such as the counters in Pouch and Traveller record what happened
 * during a read. PouchMigrator works with Pouch to show which version was loaded and how many
 * times migration ran.
 */
using System.Numerics;
using Orlune.Core.CommonTypes;
using Pellar.Graphics;

namespace Orlune.Serialization.Tests.Documents.Fixtures;

[XSerializable("6f1c2a10-0000-4000-8000-000000000001"), XVersion(2)]
public sealed partial class Tally : IXSerializable
{
    [XData]
    public int x;
}

public interface IUnit : IXSerializable;

[XSerializable("6f1c2a10-0000-4000-8000-000000000002")]
public partial class Unit : IUnit
{
    [XData]
    public string? Name;

    /// <summary>
    /// Inherited by Champion, so a Champion carries its own Fury as well as the two members
    /// declared here.
    /// </summary>
    [XData]
    public int Level;
}

[XSerializable("6f1c2a10-0000-4000-8000-000000000003")]
public sealed partial class Champion : Unit
{
    [XData]
    public float Fury;
}

public enum Element : byte
{
    /// <summary>
    /// Numbering starts at 1, so a field left at its default holds 0, which has no name here.
    /// </summary>
    Fire = 1,
    Water = 2,
}

[Flags]
public enum Marks : uint
{
    None = 0,
    A = 1,
    /// <summary>
    /// The highest of 32 bits, 2147483648, which does not fit a signed int.
    /// </summary>
    Top = 0x8000_0000,
}

public enum Wide : ulong
{
    /// <summary>
    /// All 64 bits set, which would read as -1 if taken for a signed long.
    /// </summary>
    Max = ulong.MaxValue,
}

[XSerializable("6f1c2a10-0000-4000-8000-000000000004")]
public sealed partial class Everything : IXSerializable
{
    [XData]
    public IUnit? Leader;

    [XData]
    public Unit? Plain;

    [XData]
    public Element Element;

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

/// <summary>Starts its members away from zero, so a stored zero must be written to survive.</summary>
[XSerializable("6f1c2a10-0000-4000-8000-000000000005")]
public sealed partial class Gauge : IXSerializable
{
    [XData]
    public int Health = -1;

    [XData]
    public float Coef { get; set; } = 1f;

    [XData]
    public bool Enabled = true;

    [XData]
    public Element Kind = Element.Water;

    [XData]
    public int Plain;

    /// <summary>
    /// Has three distinct cases to keep apart: the starting 3, a stored 0 and a stored null.
    /// </summary>
    [XData]
    public int? Limit = 3;

    [XData]
    public int Charges;

    /// <summary>
    /// Starts at the type's default in spite of its initializer, unlike Enabled.
    /// </summary>
    [XData]
    public bool Zeroed = false;

    /// <summary>
    /// Charges gets its starting value here, after the field initializers, so its declaration alone
    /// does not show that it begins at 2.
    /// </summary>
    public Gauge() => Charges = 2;
}

[XSerializable("6f1c2a10-0000-4000-8000-000000000006"), XVersion(3)]
public sealed partial class Pouch : IXSerializable
{
    [XData]
    public int Gold;

    /// <summary>
    /// Starts at -1 because 0 is a real stored version; -1 therefore means that no migration ran.
    /// </summary>
    public int MigratedFrom = -1;
    /// <summary>
    /// Counts runs rather than setting a flag, so a second migration of the same object shows up.
    /// </summary>
    public int Migrations;
    /// <summary>
    /// Filled by PouchMigrator from the old "Coins" element, which matches no stored member of this
    /// class.
    /// </summary>
    public int LegacyCoins;
}

[XSerializable("6f1c2a10-0000-4000-8000-000000000007")]
public sealed partial class Traveller : IXSerializable
{
    [XData]
    public Pouch? Pouch;

    /// <summary>
    /// Declared after Pouch, so it shows whether reading goes on properly once the nested object is
    /// done.
    /// </summary>
    [XData]
    public string? After;

    public int PostReads;

    /// <summary>
    /// Counts its calls, so a repeated call can be told from a single one.
    /// </summary>
    public void PostRead() => PostReads++;
}

[XSerializable("6f1c2a10-0000-4000-8000-000000000008")]
public sealed partial class Hero : IXSerializable
{
    [XData]
    public int Level;
}

[XSerializable("6f1c2a10-0000-4000-8000-000000000009")]
public sealed partial class Roster : IXSerializable
{
    [XData]
    public List<Hero>? Heroes;
}

public sealed class PouchMigrator : MigratorBase<Pouch>
{
    /// <summary>
    /// Keeps the contexts in call order, so tests can check both the number of migrations and their
    /// versions.
    /// </summary>
    public List<MigrationContext> Calls { get; } = [];

    public override void Migrate(MigrationContext context, Pouch obj)
    {
        Calls.Add(context);
        obj.MigratedFrom = context.LoadVersion;
        obj.Migrations++;
        // Documents without "Coins" leave LegacyCoins at 0. AsInt32 does not convert: a value
        // stored as another BSON type throws.
        if (context.Document.TryGetValue("Coins", out var coins))
            obj.LegacyCoins = coins.AsInt32;
    }
}

/// <summary>Has no GUID of its own, so it cannot be named in a document.</summary>
public sealed partial class Nameless : IUnit
{
    /// <summary>
    /// Writes nothing.
    /// </summary>
    public void Write(IXWriter writer, IXBsonSerializer serializer, IXSerializationContext? context) { }
}

[XSerializable("6f1c2a10-0000-4000-8000-00000000000b")]
public sealed partial class Holder : IXSerializable
{
    [XData]
    public IUnit? Unit;
}

public static partial class Squad
{
    /// <summary>A class nested in another, whose field code must sit inside the outer class.</summary>
    [XSerializable("6f1c2a10-0000-4000-8000-00000000000c")]
    public sealed partial class Member : IXSerializable
    {
        /// <summary>
        /// Stored under "n" instead of the property's name, so renaming the property leaves
        /// documents readable.
        /// </summary>
        [XData(Name = "n")]
        public string? Nickname { get; set; }

        /// <summary>
        /// The private field is what gets stored, and Rank merely exposes it. It starts at 1, so a
        /// rank of 0 differs from the starting value.
        /// </summary>
        [XData]
        private int _rank = 1;

        public int Rank
        {
            get => _rank;
            set => _rank = value;
        }
    }
}

/// <summary>A small value record, read into a fresh value.</summary>
[XSerializable("6f1c2a10-0000-4000-8000-00000000000d")]
public partial struct Stack : IXSerializable
{
    [XData]
    public int Id;

    [XData]
    public int Count;
}

[XSerializable("6f1c2a10-0000-4000-8000-00000000000e")]
public sealed partial class Bag : IXSerializable
{
    [XData]
    public Stack First;

    /// <summary>
    /// Being a struct, this is never null; left alone it holds Id 0 and Count 0.
    /// </summary>
    [XData]
    public Stack Empty;

    [XData]
    public List<Stack>? Rest;
}

public enum Tiny : sbyte
{
    /// <summary>
    /// The lowest value, -128, needs its sign kept when widened; read as an unsigned byte it would
    /// become 128.
    /// </summary>
    Low = sbyte.MinValue,
}

public enum Short : short
{
    Low = short.MinValue,
}

public enum Wider : ushort
{
    /// <summary>
    /// 65535 would turn into -1 if passed through a signed 16-bit value.
    /// </summary>
    High = ushort.MaxValue,
}

public enum Long : long
{
    Low = long.MinValue,
}

/// <summary>One enumeration of every width, as a member and as the item of a list.</summary>
[XSerializable("6f1c2a10-0000-4000-8000-00000000000f")]
public sealed partial class Widths : IXSerializable
{
    [XData]
    public Tiny Tiny;

    [XData]
    public Short Short;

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

    /// <summary>
    /// The lists repeat the enums above as items, so both uses are covered for the same width.
    /// </summary>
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
