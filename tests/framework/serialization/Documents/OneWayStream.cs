/*
 * Wraps a byte array in a stream that gives its bytes once and in order: reads advance a private
 * memory stream, while seeking, length, position and writing throw NotSupportedException. A reader
 * tested on it fails as soon as it tries to go back or ask for the size.
 */
namespace Orlune.Serialization.Tests.Documents;

/// <summary>Bytes that can only be read forward, as from a pipe or a network: no seeking, no length.</summary>
internal sealed class OneWayStream(byte[] bytes) : Stream
{
    private readonly MemoryStream _inner = new(bytes);

    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => false;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public override void Flush() { }

    /// <summary>
    /// Returns 0 once the bytes are used up, the one sign of the end a caller gets, as Length
    /// throws.
    /// </summary>
    public override int Read(byte[] buffer, int offset, int count) => _inner.Read(buffer, offset, count);

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
