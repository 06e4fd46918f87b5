/*
 * Forwards each call to one LZF instance; the array overloads return a new array cut from its work
 * buffer, the others write into the caller's.
 */
using Orlune.Core.Compression.Internal;

namespace Orlune.Core.Compression;

/// <summary>The LZF compressor behind <see cref="ICompressor"/>. Not for two threads at once.</summary>
public sealed class LZFCompressor : ICompressor
{
    /// <summary>
    /// Holds a work buffer of over 10 MiB for its lifetime, so keep one compressor rather than
    /// creating one per call.
    /// </summary>
    private readonly LZF _lzf = new();

    public byte[] Compress(byte[] bytes) => _lzf.CompressBytes(bytes);

    public byte[] Compress(byte[] bytes, int bytesCount) => _lzf.CompressBytes(bytes, bytesCount);

    public byte[] Decompress(byte[] bytes) => _lzf.DecompressBytes(bytes);

    public byte[] Decompress(byte[] bytes, int bytesCount) => _lzf.DecompressBytes(bytes, bytesCount);

    public int Compress(byte[] srcBuffer, int srcBytesCount, byte[] dstBuffer, uint dstBytesOffset) =>
        _lzf.CompressBytes(srcBuffer, srcBytesCount, dstBuffer, dstBytesOffset);

    /// <summary>
    /// srcBytesCount is the block's end position, not its length: a 20-byte block at offset 100
    /// needs 120.
    /// </summary>
    public int Decompress(byte[] srcBuffer, int srcBytesCount, uint srcBytesOffset, byte[] dstBuffer) =>
        _lzf.DecompressBytes(srcBuffer, srcBytesCount, srcBytesOffset, dstBuffer);
}
