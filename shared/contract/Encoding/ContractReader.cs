using System.Buffers.Binary;
using System.Text;

namespace Shared.Contract;

/// <summary>
/// Reads the contract's primitives from the start of a byte array. A read past the end fails with
/// <see cref="EndOfStreamException"/>, a malformed length or count with <see cref="InvalidDataException"/>; the record
/// that owns the read decides how the failure is reported.
/// </summary>
public sealed class ContractReader
{
    private const int MaxLengthBytes = 5;

    private readonly byte[] _data;
    private int _position;

    public ContractReader(byte[] data) => _data = data ?? throw new ArgumentNullException(nameof(data));

    public int Position => _position;

    /// <summary>How many bytes are left to read.</summary>
    public int Remaining => _data.Length - _position;

    /// <summary>Any non-zero byte is true.</summary>
    public bool ReadBool() => ReadByte() != 0;

    public byte ReadByte()
    {
        Require(1);
        return _data[_position++];
    }

    public int ReadInt32()
    {
        Require(4);
        var value = BinaryPrimitives.ReadInt32LittleEndian(_data.AsSpan(_position));
        _position += 4;
        return value;
    }

    public uint ReadUInt32()
    {
        Require(4);
        var value = BinaryPrimitives.ReadUInt32LittleEndian(_data.AsSpan(_position));
        _position += 4;
        return value;
    }

    /// <summary>Reads a varint byte count and that many UTF-8 bytes; never absent.</summary>
    public string ReadString()
    {
        var count = ReadLength();
        if (count == 0)
            return string.Empty;
        // The count is checked against what is left before any text is decoded, so a damaged length cannot make
        // the reader allocate more than the data it was given.
        Require(count);
        var text = Encoding.UTF8.GetString(_data, _position, count);
        _position += count;
        return text;
    }

    /// <summary>
    /// Reads up to <paramref name="count"/> bytes. When fewer remain it returns only those, without failing: the next
    /// fixed-size read then fails at the end of the data.
    /// </summary>
    public byte[] ReadBytes(int count)
    {
        if (count < 0)
            throw new InvalidDataException($"Negative byte count {count}");
        var taken = Math.Min(count, Remaining);
        var bytes = _data.AsSpan(_position, taken).ToArray();
        _position += taken;
        return bytes;
    }

    /// <summary>
    /// Reads the Int32 count of a list or map whose every item takes at least <paramref name="minItemSize"/> bytes.
    /// A count that could not fit in the bytes left fails here, before the caller sizes anything by it; a negative
    /// count is handed back for the caller to judge.
    /// </summary>
    public int ReadCount(int minItemSize)
    {
        var count = ReadInt32();
        if (count > 0 && count > Remaining / Math.Max(minItemSize, 1))
            throw new InvalidDataException(
                $"A count of {count} items cannot fit in the {Remaining} bytes left at position {_position}"
            );
        return count;
    }

    private int ReadLength()
    {
        uint value = 0;
        for (var shift = 0; shift < 28; shift += 7)
        {
            var part = ReadByte();
            value |= (uint)(part & 0x7F) << shift;
            if ((part & 0x80) == 0)
                return (int)value;
        }
        // The fifth byte holds the top bits of the 32: its high bit would ask for a sixth byte, and anything from
        // the length's sign bit up would make it negative or overflow.
        var last = ReadByte();
        if ((last & 0x80) != 0)
            throw new InvalidDataException($"String length longer than {MaxLengthBytes} bytes at position {_position}");
        if (last > 0x07)
            throw new InvalidDataException($"Negative string length at position {_position}");
        return (int)(value | (uint)last << 28);
    }

    private void Require(int count)
    {
        if (count > Remaining)
            throw new EndOfStreamException(
                $"Unexpected end of data: {count} bytes needed at position {_position}, {Remaining} left"
            );
    }
}
