using System.Buffers.Binary;

namespace Orlune.Core.Compression.Internal;

/// <summary>
/// The 5-byte header of a block: the uncompressed size (big-endian) and whether LZF data or the bytes
/// themselves follow.
/// </summary>
public struct LZFPayload
{
    public const int PAYLOAD_DATA_SIZE = 5;

    public uint UncompressedDataSize;
    public bool IsDataCompressed;

    public LZFPayload(uint uncompressedDataSize, bool isDataCompressed)
    {
        UncompressedDataSize = uncompressedDataSize;
        IsDataCompressed = isDataCompressed;
    }

    public readonly void WriteTo(byte[] buffer, long offset)
    {
        if (UncompressedDataSize >= LZF.MAX_UNCOMPRESSED_DATA_SIZE)
            throw new InvalidOperationException($"Invalid uncompressed data size: {UncompressedDataSize}");
        if (buffer.Length < PAYLOAD_DATA_SIZE)
            throw new InvalidOperationException($"Invalid buffer size {buffer.Length}");
        BinaryPrimitives.WriteUInt32BigEndian(buffer.AsSpan((int)offset, 4), UncompressedDataSize);
        buffer[offset + 4] = IsDataCompressed ? (byte)1 : (byte)0;
    }

    /// <summary>Reads without any test; a block shorter than its header fails as an index out of range.</summary>
    public static LZFPayload ReadFrom(byte[] buffer, long offset) =>
        new(
            (uint)(buffer[offset] << 24 | buffer[offset + 1] << 16 | buffer[offset + 2] << 8 | buffer[offset + 3]),
            buffer[offset + 4] == 1
        );
}
