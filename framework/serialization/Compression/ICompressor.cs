namespace Orlune.Core.Compression;

/// <summary>A byte compressor whose blocks record their own uncompressed size.</summary>
public interface ICompressor
{
    byte[] Compress(byte[] bytes);

    byte[] Compress(byte[] bytes, int bytesCount);

    byte[] Decompress(byte[] bytes);

    byte[] Decompress(byte[] bytes, int bytesCount);

    /// <summary>Writes the block at <paramref name="dstBytesOffset"/>; returns its end position, or 0 on failure.</summary>
    int Compress(byte[] srcBuffer, int srcBytesCount, byte[] dstBuffer, uint dstBytesOffset);

    /// <summary>Writes the uncompressed bytes at the start of <paramref name="dstBuffer"/>; returns their count, or 0.</summary>
    int Decompress(byte[] srcBuffer, int srcBytesCount, uint srcBytesOffset, byte[] dstBuffer);
}
