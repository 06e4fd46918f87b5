using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quellmark.Dev.Bench;

/// <summary>
/// A value for each frame of a run, kept in a file of its own rather than in the heap. Fifty battles are some eighty
/// thousand frames, and a list of them grows by doubling into the large-object heap of the very process whose memory
/// the bench reads after each battle, so that the bench's own records would count as the game's growth. Values
/// gather in a buffer under the large-object heap's threshold, which goes to the file whenever it is full (the file
/// is made when it first does); <see cref="ToList"/> reads them all back, in order, for the figures once the run is
/// over. The file is deleted when the record is disposed.
/// </summary>
public sealed class FrameRecord<T> : IDisposable
    where T : unmanaged
{
    // Written out whole each time it fills: small enough to stay out of the large-object heap.
    private const int BufferBytes = 16 * 1024;

    private readonly T[] _buffer = new T[BufferBytes / Unsafe.SizeOf<T>()];
    private readonly string _folder;
    private FileStream? _file;
    private int _buffered;
    private bool _disposed;

    /// <summary>Makes an empty record whose file lies in <paramref name="folder"/> (by default the system's temporary one).</summary>
    public FrameRecord(string? folder = null) => _folder = folder ?? Path.GetTempPath();

    /// <summary>How many values were added.</summary>
    public int Count { get; private set; }

    public void Add(T value)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _buffer[_buffered++] = value;
        Count++;
        if (_buffered < _buffer.Length)
            return;
        _file ??= new FileStream(
            Path.Combine(_folder, $"frames-{Guid.NewGuid():N}"),
            FileMode.CreateNew,
            FileAccess.ReadWrite,
            FileShare.None,
            bufferSize: 0,
            FileOptions.DeleteOnClose
        );
        _file.Write(MemoryMarshal.AsBytes(_buffer.AsSpan()));
        _buffered = 0;
    }

    /// <summary>Every value added, in the order added; the record goes on taking values afterwards.</summary>
    public List<T> ToList()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var values = new List<T>(Count);
        if (_file is { } file)
        {
            var written = new byte[file.Length];
            file.Position = 0;
            file.ReadExactly(written);
            values.AddRange(MemoryMarshal.Cast<byte, T>(written));
        }
        values.AddRange(_buffer.AsSpan(0, _buffered));
        return values;
    }

    public void Dispose()
    {
        _disposed = true;
        _file?.Dispose();
    }
}
