/*
 * Converts between WAV bytes and an AudioClip of interleaved float samples. Decode walks the
 * chunks in order, hands the format chunk to ReadFormat and, at the first data chunk, has
 * ReadSamples scale the bytes to floats. ReadFormat rejects unsupported layouts first, and
 * ReadSamples relies on that for its divisions and its choice of conversion. Encode goes the other
 * way and writes one fixed layout, a 44-byte header followed by float samples. No state is kept
 * between calls.
 */
using System.Buffers.Binary;
using System.Text;

namespace Pellar.Audio;

/// <summary>
/// Reads and writes RIFF WAV files: 8, 16, 24 and 32-bit integer PCM and 32-bit float, mono or stereo. Every
/// length in the file is checked against the bytes present, so a damaged file fails instead of reading past its end.
/// </summary>
public static class WavFile
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    public static AudioClip Decode(ReadOnlySpan<byte> file, string name)
    {
        // The RIFF size at byte 4 is not consulted; the walk below is bounded by the bytes
        // actually present.
        if (file.Length < 12 || !IsTag(file, 0, "RIFF") || !IsTag(file, 8, "WAVE"))
            throw Fail(name, "is not a RIFF WAVE file");
        (ushort Format, int Channels, int Rate, int Bits)? format = null;
        var offset = 12;
        while (offset + 8 <= file.Length)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(file[(offset + 4)..]);
            var body = offset + 8;
            // The loop condition keeps body within the file, so the subtraction cannot go
            // negative. Comparing unsigned, before the cast, stops a size above int.MaxValue from
            // turning into a negative slice length.
            if (size > (uint)(file.Length - body))
                throw Fail(name, $"has a chunk longer than the file at byte {offset}");
            var chunk = file.Slice(body, (int)size);
            if (IsTag(file, offset, "fmt "))
                format = ReadFormat(chunk, name);
            else if (IsTag(file, offset, "data"))
            {
                // Samples cannot be interpreted without a format, so a format chunk must come
                // first. Other chunks are skipped, and anything after this data chunk is not
                // looked at.
                if (format is not { } f)
                    throw Fail(name, "has its samples before their format");
                return new AudioClip(name, f.Rate, f.Channels, ReadSamples(chunk, f.Format, f.Channels, f.Bits));
            }
            // Chunks are padded to an even length.
            offset = body + (int)size + (int)(size & 1);
        }
        throw Fail(name, "has no samples");
    }

    /// <summary>The clip as a 32-bit float WAV file.</summary>
    public static byte[] Encode(AudioClip clip)
    {
        var dataBytes = clip.Samples.Length * 4;
        var file = new byte[44 + dataBytes];
        var span = file.AsSpan();
        Encoding.ASCII.GetBytes("RIFF", span);
        // The RIFF size leaves out its own tag and size field, the first 8 bytes: 44 - 8 = 36,
        // plus the samples.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        Encoding.ASCII.GetBytes("WAVEfmt ", span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(span[20..], FormatFloat);
        BinaryPrimitives.WriteUInt16LittleEndian(span[22..], (ushort)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        // Bytes per second, then bytes per frame: 48000 Hz stereo gives 384000 and 8.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * clip.Channels * 4);
        BinaryPrimitives.WriteUInt16LittleEndian(span[32..], (ushort)(clip.Channels * 4));
        BinaryPrimitives.WriteUInt16LittleEndian(span[34..], 32);
        Encoding.ASCII.GetBytes("data", span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (var i = 0; i < clip.Samples.Length; i++)
            BinaryPrimitives.WriteSingleLittleEndian(span[(44 + i * 4)..], clip.Samples[i]);
        return file;
    }

    private static (ushort, int, int, int) ReadFormat(ReadOnlySpan<byte> chunk, string name)
    {
        if (chunk.Length < 16)
            throw Fail(name, "has a format chunk that is too short");
        var format = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
        var rate = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
        // The extensible form names its real format in the first two bytes of its sub-format GUID.
        if (format == FormatExtensible && chunk.Length >= 26)
            format = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
        // Only whole-byte widths pass, so the width in ReadSamples is 1 to 4 and never zero. A new
        // format accepted here also needs a conversion there.
        var known = format == FormatPcm && bits is 8 or 16 or 24 or 32 || format == FormatFloat && bits == 32;
        if (!known)
            throw Fail(name, $"uses sample format {format} with {bits} bits, which is not read");
        if (channels is not (1 or 2))
            throw Fail(name, $"has {channels} channels; mono and stereo are read");
        if (rate is < 1000 or > 384_000)
            throw Fail(name, $"has a sample rate of {rate} Hz");
        return (format, channels, rate, bits);
    }

    private static float[] ReadSamples(ReadOnlySpan<byte> data, ushort format, int channels, int bits)
    {
        var width = bits / 8;
        // Integer division drops an incomplete last frame: 10 bytes of 16-bit stereo give 2
        // frames, and the last 2 bytes are ignored.
        var frames = data.Length / (width * channels);
        var samples = new float[frames * channels];
        for (var i = 0; i < samples.Length; i++)
        {
            var at = data[(i * width)..];
            // Integers are divided by half their range, so the lowest value maps to -1 and the
            // highest falls just short of 1. 8-bit data is unsigned around 128: 0 gives -1, 255
            // gives 127/128. For 24 bits, the sbyte cast carries the sign into the upper bits, so
            // FF FF FF reads as -1.
            samples[i] = (format, bits) switch
            {
                (FormatFloat, _) => BinaryPrimitives.ReadSingleLittleEndian(at),
                (_, 8) => (at[0] - 128) / 128f,
                (_, 16) => BinaryPrimitives.ReadInt16LittleEndian(at) / 32768f,
                (_, 24) => ((at[0] | at[1] << 8 | (sbyte)at[2] << 16) / 8388608f),
                _ => BinaryPrimitives.ReadInt32LittleEndian(at) / 2147483648f,
            };
            // Float files can hold NaN or infinity, which become silence; finite values beyond 1
            // are kept unclamped.
            if (!float.IsFinite(samples[i]))
                samples[i] = 0f;
        }
        return samples;
    }

    /// <summary>
    /// The length test comes first so that the indexing stays in range; tag must have at least four
    /// characters.
    /// </summary>
    private static bool IsTag(ReadOnlySpan<byte> file, int offset, string tag) =>
        file.Length >= offset + 4
        && file[offset] == tag[0]
        && file[offset + 1] == tag[1]
        && file[offset + 2] == tag[2]
        && file[offset + 3] == tag[3];

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write throw and the compiler sees
    /// that the path ends.
    /// </summary>
    private static AudioFormatException Fail(string name, string problem) => new($"{name}: {problem}");
}
