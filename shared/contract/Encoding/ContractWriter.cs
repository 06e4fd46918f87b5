using System.Buffers.Binary;
using System.Text;

namespace Shared.Contract;

/// <summary>
/// Writes the contract's primitives one after another into a growable buffer: little-endian integers, one-byte
/// flags, and strings as a varint byte count before their UTF-8 bytes.
/// </summary>
public sealed class ContractWriter
{
    private byte[] _buffer;
    private int _length;

    public ContractWriter(int capacity) => _buffer = new byte[Math.Max(capacity, 16)];

    /// <summary>How many bytes have been written so far.</summary>
    public int Length => _length;

    public void WriteBool(bool value) => WriteByte(value ? (byte)1 : (byte)0);

    public void WriteByte(byte value)
    {
        Reserve(1);
        _buffer[_length++] = value;
    }

    public void WriteInt32(int value)
    {
        Reserve(4);
        BinaryPrimitives.WriteInt32LittleEndian(_buffer.AsSpan(_length), value);
        _length += 4;
    }

    public void WriteUInt32(uint value)
    {
        Reserve(4);
        BinaryPrimitives.WriteUInt32LittleEndian(_buffer.AsSpan(_length), value);
        _length += 4;
    }

    /// <summary>Writes the text as UTF-8 after its byte count; an absent text is written as the empty one.</summary>
    public void WriteString(string? value)
    {
        var text = value ?? string.Empty;
        var count = Encoding.UTF8.GetByteCount(text);
        WriteLength((uint)count);
        Reserve(count);
        _length += Encoding.UTF8.GetBytes(text, _buffer.AsSpan(_length));
    }

    /// <summary>Writes the bytes as they are; the record writes their count before them.</summary>
    public void WriteBytes(byte[]? bytes)
    {
        if (bytes is null || bytes.Length == 0)
            return;
        Reserve(bytes.Length);
        bytes.CopyTo(_buffer.AsSpan(_length));
        _length += bytes.Length;
    }

    /// <summary>A copy of the bytes written so far.</summary>
    public byte[] ToArray() => _buffer.AsSpan(0, _length).ToArray();

    private void WriteLength(uint value)
    {
        while (value >= 0x80)
        {
            WriteByte((byte)(value | 0x80));
            value >>= 7;
        }
        WriteByte((byte)value);
    }

    private void Reserve(int count)
    {
        if (_buffer.Length - _length >= count)
            return;
        var size = Math.Max(_buffer.Length * 2L, (long)_length + count);
        Array.Resize(ref _buffer, (int)Math.Min(size, Array.MaxLength));
    }
}
