/*
 * Pins the byte layout that ContractWriter produces and ContractReader accepts: varint lengths,
 * fixed-width integers, UTF-8 text, and the checks on lengths and counts. Some tests write values
 * and compare the hex or read them back, others hand the reader crafted bytes. The reader moves
 * forward through its data, so reads must follow the order of the bytes.
 */
namespace Shared.Contract.Tests;

public class ContractEncodingTests
{
    /// <summary>
    /// The varint holds seven bits per byte, lowest first, with 0x80 meaning that more follows: 128
    /// becomes 80 01.
    /// </summary>
    [Theory]
    [InlineData(0, "00")]
    [InlineData(127, "7F")]
    [InlineData(128, "8001")]
    [InlineData(16384, "808001")]
    public void A_string_starts_with_its_byte_count_as_a_varint(int length, string prefix)
    {
        var writer = new ContractWriter(4);
        writer.WriteString(new string('a', length));

        var bytes = writer.ToArray();

        Assert.Equal(prefix, Convert.ToHexString(bytes, 0, prefix.Length / 2));
        Assert.Equal(prefix.Length / 2 + length, bytes.Length);
        Assert.Equal(new string('a', length), new ContractReader(bytes).ReadString());
    }

    [Fact]
    public void Integers_are_little_endian_and_text_is_utf8()
    {
        // The expected hex splits into FFFFFFFF, 0F0EF0E0, 00 for the null string, and 02 C3A9 for
        // é.
        var writer = new ContractWriter(0);
        writer.WriteInt32(-1);
        writer.WriteUInt32(0xE0F00E0F);
        writer.WriteString(null);
        writer.WriteString("é");

        Assert.Equal("FFFFFFFF0F0EF0E00002C3A9", Convert.ToHexString(writer.ToArray()));
    }

    [Fact]
    public void Any_non_zero_byte_reads_as_true()
    {
        var reader = new ContractReader([0x02, 0x00]);

        Assert.True(reader.ReadBool());
        Assert.False(reader.ReadBool());
    }

    [Fact]
    public void Reading_bytes_past_the_end_returns_what_is_left_and_the_next_fixed_read_fails()
    {
        var reader = new ContractReader([1, 2, 3, 4]);

        Assert.Equal(new byte[] { 1, 2, 3, 4 }, reader.ReadBytes(10));
        Assert.Throws<EndOfStreamException>(() => reader.ReadByte());
        Assert.Throws<InvalidDataException>(() => new ContractReader([1]).ReadBytes(-1));
    }

    [Theory]
    [InlineData("8080808010")] // a fifth byte beyond the 32 bits of a length
    [InlineData("FFFFFFFF08")] // a length with the sign bit set
    [InlineData("8080808080")] // a fifth byte that says more follows
    public void A_malformed_string_length_fails(string hex)
    {
        // The extra 00 keeps input available after the fifth byte, so the failure comes from the
        // length and not from running out of data. In the first case 0x10 shifted by 28 lands on
        // bit 32.
        var reader = new ContractReader(Convert.FromHexString(hex + "00"));

        Assert.Throws<InvalidDataException>(() => reader.ReadString());
    }

    [Fact]
    public void A_string_longer_than_the_data_fails_without_allocating_its_length()
    {
        // 0x7FFFFFFF bytes announced, two present.
        var reader = new ContractReader(Convert.FromHexString("FFFFFFFF07" + "4142"));

        // The limit leaves room for the exception itself, while a buffer of the announced size
        // would far exceed it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Throws<EndOfStreamException>(() => reader.ReadString());
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 64 * 1024);
    }

    [Theory]
    [InlineData(3, 1, true)]
    [InlineData(4, 1, false)]
    [InlineData(1, 4, false)]
    [InlineData(-1, 4, true)]
    public void A_count_must_fit_in_the_bytes_left(int count, int itemSize, bool fits)
    {
        // Three bytes follow the count, so 3 items of 1 byte fit and 1 item of 4 does not. A count
        // of -1 is handed back as it is, which leaves its meaning to the caller.
        var writer = new ContractWriter(8);
        writer.WriteInt32(count);
        writer.WriteBytes([0, 0, 0]);
        var reader = new ContractReader(writer.ToArray());

        if (fits)
            Assert.Equal(count, reader.ReadCount(itemSize));
        else
            Assert.Throws<InvalidDataException>(() => reader.ReadCount(itemSize));
    }

    [Fact]
    public void The_writer_grows_past_its_first_capacity()
    {
        var writer = new ContractWriter(1);
        // The cast wraps at 256, so the last 44 bytes repeat 0 to 43.
        var block = Enumerable.Range(0, 300).Select(i => (byte)i).ToArray();
        writer.WriteBytes(block);
        writer.WriteInt32(7);

        var reader = new ContractReader(writer.ToArray());
        Assert.Equal(block, reader.ReadBytes(300));
        Assert.Equal(7, reader.ReadInt32());
    }
}
