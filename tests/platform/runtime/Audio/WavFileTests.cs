/*
 * Tests WAV decoding and encoding in memory, without touching the disk. A helper writes a minimal
 * 16-bit file byte by byte, so the decoder is checked against the format itself and not only
 * against the encoder. The damaged cases start mostly from such a file and then cut it or
 * overwrite one header field, and each must fail with the name passed in and its own fault.
 */
using System.Buffers.Binary;
using System.Text;
using Pellar.Audio;

namespace Pellar.Tests.Audio;

public sealed class WavFileTests
{
    // A 16-bit PCM file by hand: the header, then the samples as given.
    private static byte[] Pcm16(int channels, int rate, params short[] samples)
    {
        // The header takes 44 bytes and each sample two. The samples are interleaved, so their
        // number is frames times channels.
        var file = new byte[44 + samples.Length * 2];
        Encoding.ASCII.GetBytes("RIFF", file);
        // The RIFF size leaves out its own eight leading bytes: 44 - 8 = 36, plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(4), 36 + samples.Length * 2);
        Encoding.ASCII.GetBytes("WAVEfmt ", file.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(16), 16);
        // Format tag 1 is integer PCM.
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(24), rate);
        // Bytes per second, then bytes per frame: for stereo at 22,050 Hz these are 88,200 and 4.
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(28), rate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(32), (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(34), 16);
        Encoding.ASCII.GetBytes("data", file.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(40), samples.Length * 2);
        for (var i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(44 + i * 2), samples[i]);
        return file;
    }

    [Fact]
    public void Sixteen_bit_samples_become_floats_of_full_scale_one()
    {
        var clip = WavFile.Decode(Pcm16(2, 22_050, 16384, -32768, 0, 32767), "pair");

        Assert.Equal(22_050, clip.SampleRate);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(2, clip.Frames);
        // Samples are divided by 32768, so -32768 gives exactly -1 while the largest positive
        // value stays just below 1.
        Assert.Equal([0.5f, -1f, 0f, 32767f / 32768f], clip.Samples);
    }

    [Fact]
    public void A_written_clip_reads_back_the_same()
    {
        // 1e-7 is far below one 16-bit step (about 3e-5), so the exact comparison fails if
        // encoding rounds to 16 bits.
        var clip = new AudioClip("tone", 44_100, 1, [0f, 0.25f, -0.75f, 1e-7f]);

        var back = WavFile.Decode(WavFile.Encode(clip), "tone");

        Assert.Equal((44_100, 1), (back.SampleRate, back.Channels));
        Assert.Equal(clip.Samples, back.Samples);
    }

    /// <summary>
    /// Four samples make 52 bytes; cutting at 46 leaves two of the eight data bytes the header
    /// promises. Cutting at 36 removes the data chunk altogether. Offsets 22, 24 and 34 are the
    /// channel count, sample rate and bits per sample.
    /// </summary>
    public static TheoryData<string, byte[], string> Damaged() =>
        new()
        {
            { "not a wave", Encoding.ASCII.GetBytes("RIFF\0\0\0\0AVI LIST"), "is not a RIFF WAVE file" },
            { "cut short", Pcm16(1, 8000, 1, 2, 3, 4)[..46], "has a chunk longer than the file" },
            { "no samples", Pcm16(1, 8000)[..36], "has no samples" },
            { "six channels", WithShort(Pcm16(1, 8000, 1), 22, 6), "has 6 channels" },
            { "12-bit", WithShort(Pcm16(1, 8000, 1), 34, 12), "sample format 1 with 12 bits" },
            { "rate 0", WithInt(Pcm16(1, 8000, 1), 24, 0), "sample rate of 0 Hz" },
        };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_fails_with_its_name_and_the_fault(string name, byte[] file, string fault)
    {
        var error = Assert.Throws<AudioFormatException>(() => WavFile.Decode(file, name));
        Assert.StartsWith($"{name}: ", error.Message);
        Assert.Contains(fault, error.Message);
    }

    /// <summary>
    /// Changes the given array and returns it, so a row can patch a newly built file in one
    /// expression.
    /// </summary>
    private static byte[] WithShort(byte[] file, int offset, short value)
    {
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(offset), value);
        return file;
    }

    private static byte[] WithInt(byte[] file, int offset, int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(offset), value);
        return file;
    }
}
