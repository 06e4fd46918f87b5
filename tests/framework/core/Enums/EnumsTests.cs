/*
 * Tests the enum helpers for conversion, parsing, listing, flags and attributes. The enums at the
 * top differ in width, sign, gaps and the Flags attribute, and each exists to reach certain edge
 * cases below. Conversions work on the raw bytes of a value and not on its numeric meaning, so
 * several expected results differ from what an ordinary cast would give. The parsing tests
 * contrast the strict generic form with the loose one that takes a Type.
 */
using System.ComponentModel;
using Orlune.Core.Utils;

namespace Orlune.Core.Tests.Enumerations;

public class EnumsTests
{
    /// <summary>
    /// Has no member for 0 or 3, so the default value and the sum of Power and Health are both
    /// undefined.
    /// </summary>
    public enum Stat
    {
        Power = 1,
        Health = 2,
        Speed = 4,
    }

    /// <summary>
    /// One byte wide with its top bit in use, to show that flag changes do not spill past the
    /// width.
    /// </summary>
    [Flags]
    public enum Side : byte
    {
        None = 0,
        Left = 1,
        Right = 2,
        Both = 3,
        Top = 128,
    }

    [Flags]
    public enum Access
    {
        Read = 1,
        Write = 2,
    }

    /// <summary>
    /// The values act as bit numbers when packed into flags: C is 2 and stands for the bit worth 4.
    /// </summary>
    public enum Slot
    {
        A = 0,
        B = 1,
        C = 2,
    }

    [Flags]
    public enum Slots
    {
        None = 0,
    }

    public enum Small : sbyte
    {
        MinusOne = -1,
        Zero = 0,
    }

    public enum Id
    {
        MinusOne = -1,
    }

    /// <summary>
    /// Both members have the same low 32 bits, which makes them alike to code that looks only at an
    /// int.
    /// </summary>
    public enum BigId : long
    {
        Low = 1,
        High = (1L << 40) | 1,
    }

    public enum Marked
    {
        [Description("first")]
        One = 1,
        Two = 2,
    }

    [Fact]
    public void Integers_are_the_value_bytes_reinterpreted()
    {
        // The single byte 0xFF is widened with zeros, giving 255 and not -1. The same holds for
        // the four bytes of Id.MinusOne as a long.
        Assert.Equal(255, Small.MinusOne.AsInt());
        Assert.Equal(uint.MaxValue, Id.MinusOne.AsLong());
        // 511 is 0x1FF, and only its low byte 0xFF fits, which reads as -1. Likewise High loses
        // its upper half and comes back as Low.
        Assert.Equal((Small)(-1), 511.ToEnum<Small>());
        Assert.Equal(1, BigId.High.AsInt());
        Assert.Equal(BigId.Low, BigId.High.AsInt().ToEnum<BigId>());
        Assert.Equal((ushort)0xFFFF, Id.MinusOne.ToIntegral<Id, ushort>());
        Assert.Equal(Stat.Speed, ((short)4).ToEnum<Stat, short>());
    }

    /// <summary>
    /// Surrounding spaces, letter case and the number of a member are accepted. The number 99 and
    /// the combination of Power and Health, which makes 3, parse to values that no member has and
    /// are refused.
    /// </summary>
    [Theory]
    [InlineData("Power", true)]
    [InlineData("power", true)]
    [InlineData(" Health ", true)]
    [InlineData("2", true)]
    [InlineData("99", false)]
    [InlineData("Power, Health", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void The_strict_parse_accepts_only_values_some_member_has(string? text, bool accepted)
    {
        Assert.Equal(accepted, text.TryToEnum<Stat>(out var value));
        if (!accepted)
        {
            Assert.Equal(default, value);
            var error = Assert.Throws<ArgumentException>(() => text.ToEnum<Stat>());
            // A null text prints as nothing between the quotes, the same as an empty one.
            Assert.Equal($"Unknown enum (Stat) value: '{text}'", error.Message);
        }
    }

    [Fact]
    public void The_strict_parse_keeps_letter_case_when_asked_and_the_loose_parse_takes_numbers_and_combinations()
    {
        Assert.False("power".TryToEnum<Stat>(out _, ignoreCase: false));
        Assert.Equal(Access.Read | Access.Write, Enums.ToEnum(typeof(Access), "Read, Write"));
        // The loose form does not ask whether a member has the value, so 99 passes.
        Assert.Equal((Stat)99, Enums.ToEnum(typeof(Stat), "99"));
        Assert.False(Enums.TryToEnum(typeof(Stat), "Nope", out _));
        // A type that is no enum makes the Try form answer false and not throw.
        Assert.False(Enums.TryToEnum(typeof(int), "1", out _));
        var error = Assert.Throws<ArgumentException>(() => Enums.ToEnum(typeof(Stat), "Nope"));
        Assert.Equal("Unknown enum (Stat) value: 'Nope'", error.Message);
        // Strict parsing also applies to flags: Both is a member with value 3, but Left with Top
        // makes 129, which no member has.
        Assert.True("Both".TryToEnum<Side>(out var both));
        Assert.Equal(Side.Both, both);
        Assert.False("Left, Top".TryToEnum<Side>(out _));
    }

    [Fact]
    public void Defined_integers()
    {
        Assert.True(2.TryToEnum<Stat, int>(out var stat));
        Assert.Equal(Stat.Health, stat);
        Assert.False(3.TryToEnum<Stat, int>(out _));
        // The number's type must match the enum's underlying type. Stat is an int, so a long
        // throws even though 2 is defined.
        Assert.Throws<ArgumentException>(() => 2L.TryToEnum<Stat, long>(out _));
    }

    [Fact]
    public void Value_lists_counts_and_flag_marks()
    {
        // Values are ordered by their unsigned bits, so -1, stored as 0xFF, comes after zero.
        Assert.Equal([Small.Zero, Small.MinusOne], Enums.Values<Small>());
        Assert.Equal(3, Enums.Count<Stat>());
        // Counts declared members and not bits, so None and Both are included.
        Assert.Equal(5, Enums.Count<Side>());
        Assert.True(Enums.IsFlagEnum<Side>());
        Assert.False(Enums.IsFlagEnum(typeof(Stat)));
        Assert.True(Enums.IsDefined(Stat.Power));
        Assert.False(Enums.IsDefined((Stat)3));

        var notEnum = Assert.Throws<ArgumentException>(() => Enums.Values<int>());
        Assert.Equal("T must be an enumerated type but found System.Int32", notEnum.Message);
        var byType = Assert.Throws<ArgumentException>(() => Enums.Values(typeof(int)));
        Assert.Equal("Type must be an enumerated type but found System.Int32", byType.Message);
        Assert.Throws<ArgumentException>(() => Enums.IsFlagEnum(typeof(int)));
    }

    [Fact]
    public void Flag_tests_and_changes_stay_within_the_enumeration_width()
    {
        // Has asks whether all the given bits are set, which is true when none are given. HasAny
        // needs at least one common bit, so None gives false.
        Assert.True(Side.Left.Has(Side.None));
        Assert.False(Side.Left.HasAny(Side.None));
        Assert.True(Side.Both.Has(Side.Left));
        Assert.False(Side.Left.Has(Side.Both));
        Assert.True(Side.Left.HasAny(Side.Both));

        Assert.Equal(Side.Both | Side.Top, Side.Left.With(Side.Right | Side.Top));
        // The bits 131 without 3 leave 128. With does the same clearing when isOn is false.
        Assert.Equal(Side.Top, (Side.Both | Side.Top).Remove(Side.Both));
        Assert.Equal(Side.Left, Side.Both.With(Side.Right, isOn: false));
        Assert.Equal(Side.Both, Side.Left.With(Side.Right, isOn: true));
        Assert.Equal(byte.MaxValue, (byte)((Side)byte.MaxValue).With(Side.Top));
    }

    [Fact]
    public void Plain_values_pack_into_and_unpack_from_their_bits()
    {
        // A sets bit 0 and C sets bit 2, so 1 + 4 = 5; the repeated C changes nothing. The 4 needs
        // no named member in Access.
        Assert.Equal((Access)5, Enums.PackEnumListToFlags<Slot, Access>([Slot.A, Slot.C, Slot.C]));
        // The shift wraps at 32 bits, so 33 acts as bit 1 and gives 2.
        Assert.Equal((Access)2, Enums.PackEnumListToFlags<Slot, Access>([(Slot)33]));
        Assert.Equal([Slot.A, Slot.C], Enums.UnpackFlagsOffsetToValue<Access, Slot>((Access)5));

        var error = Assert.Throws<ArgumentException>(() => Enums.PackEnumListToFlags<Slot, Stat>([Slot.A]));
        Assert.Equal("Stat must be an enumerated type with attribute [Flags]", error.Message);
        Assert.Throws<ArgumentException>(() => Enums.UnpackFlagsOffsetToValue<Stat, Slot>(Stat.Power));
        // A flag type with only a zero member has no bit to unpack and gives an empty result.
        Assert.Empty(Enums.UnpackFlagsOffsetToValue<Slots, Slot>(Slots.None));
    }

    [Fact]
    public void Member_marks_are_found_by_the_value_name()
    {
        Assert.Equal("first", Marked.One.GetAttributeOfType<DescriptionAttribute>()?.Description);
        Assert.Null(Marked.Two.GetAttributeOfType<DescriptionAttribute>());
        // The value 3 has no name and so no member to inspect. The answer is null here and false
        // from HasAttribute, not an exception.
        Assert.Null(((Marked)3).GetAttributeOfType<DescriptionAttribute>());
        Assert.True(Enums.HasAttribute<DescriptionAttribute>(Marked.One));
        Assert.False(Enums.HasAttribute<DescriptionAttribute>((Marked)3));
        Assert.NotNull(Enums.GetAttribute<DescriptionAttribute>(Marked.One));
    }

    [Fact]
    public void The_comparer_looks_at_the_low_32_bits()
    {
        // Low and High count as equal although their values differ, so a dictionary using this
        // comparer would treat them as one key. The hash is the same 32-bit number, hence 4 for
        // Speed.
        Assert.True(EnumComparer<BigId>.Default.Equals(BigId.Low, BigId.High));
        Assert.False(EnumComparer<Stat>.Default.Equals(Stat.Power, Stat.Health));
        Assert.Equal(4, EnumComparer<Stat>.Default.GetHashCode(Stat.Speed));
    }
}
