/*
 * Exercises LZF compression at four levels: raw blocks, Base64 strings, files rewritten in place,
 * and archives of several named files. A block starts with a four-byte big-endian uncompressed
 * length and a flag, 0 for stored and 1 for compressed, and many tests build or damage that header
 * directly. Block calls report failure with an empty array, while file and archive calls throw
 * InvalidDataException and must leave the existing file as it was. The file tests work on
 * temporary paths and delete them in a finally block.
 */
using System.Text;
using CsCheck;
using Orlune.Core.Compression;
using Orlune.Core.Compression.Internal;

namespace Orlune.Serialization.Tests.Compression;

public sealed class LZFTests
{
    /// <summary>
    /// xUnit creates the test class anew for each test, so tests do not share this instance. The
    /// sampled tests make their own.
    /// </summary>
    private readonly LZF _lzf = new();

    [Fact]
    public void Forty_bytes_are_stored_and_forty_one_repeated_bytes_are_compressed()
    {
        var stored = _lzf.CompressBytes(Enumerable.Repeat((byte)7, 40).ToArray());
        var compressed = _lzf.CompressBytes(Enumerable.Repeat((byte)7, 41).ToArray());

        // The header reads 0, 0, 0, 40 for the length and 0 for stored, followed by the input
        // unchanged. One byte more turns the flag to 1.
        Assert.Equal([0, 0, 0, 40, 0, .. Enumerable.Repeat((byte)7, 40)], stored);
        Assert.Equal([0, 0, 0, 41, 1], compressed[..5]);
        Assert.True(compressed.Length < 41);
    }

    [Fact]
    public void A_run_of_one_byte_encodes_as_a_literal_and_back_references()
    {
        // Two literals, one reference of 46 bytes starting one byte back (it overlaps what it writes), and the
        // last two bytes as literals because a reference needs three bytes ahead.
        var block = _lzf.CompressBytes(Enumerable.Repeat((byte)'a', 50).ToArray());

        // After the five header bytes, control 1 means two literals. 0xE0 has the length bits at
        // 7, so 37 is added: 7 + 37 + 2 = 46 bytes, with distance 0 meaning one back. A last
        // control 1 brings two more literals, and 2 + 46 + 2 = 50.
        Assert.Equal([0, 0, 0, 50, 1, 1, 0x61, 0x61, 0xE0, 37, 0, 1, 0x61, 0x61], block);
    }

    [Fact]
    public void Repetitive_and_random_data_round_trip()
    {
        Gen.Select(Gen.Byte.Array[1, 400_000], Gen.Bool)
            .Select((bytes, repetitive) => repetitive ? Repeat(bytes) : bytes)
            .Sample(
                bytes =>
                {
                    // A new instance per sample, because CsCheck may run samples on several
                    // threads at once.
                    var lzf = new LZF();
                    Assert.Equal(bytes, lzf.DecompressBytes(lzf.CompressBytes(bytes)));
                },
                iter: 40
            );
    }

    [Fact]
    public void Random_bytes_that_do_not_fit_are_stored_and_otherwise_grow_a_little()
    {
        var bytes = new byte[1000];
        new Random(7).NextBytes(bytes);
        // There is room for the header and the raw bytes and nothing more, so compressed output
        // that grows cannot fit and the block falls back to stored.
        var tight = new byte[bytes.Length + 5];

        var storedEnd = _lzf.CompressBytes(bytes, bytes.Length, tight, 0);
        var loose = _lzf.CompressBytes(bytes);

        Assert.Equal(bytes.Length + 5, storedEnd);
        Assert.Equal(0, tight[4]);
        Assert.Equal(1, loose[4]);
        // Literals cost one control byte per run of up to 32. For 1000 bytes that is at most 1000
        // + 5 + 31 + 2 = 1038, and never less than 1005.
        Assert.InRange(loose.Length, bytes.Length + 5, bytes.Length + 5 + bytes.Length / 32 + 2);
        Assert.Equal(bytes, _lzf.DecompressBytes(tight));
        Assert.Equal(bytes, _lzf.DecompressBytes(loose));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(LZF.MAX_UNCOMPRESSED_DATA_SIZE)]
    public void An_empty_or_oversized_input_gives_an_empty_block(int size)
    {
        // The limit is exclusive: an input of exactly MAX_UNCOMPRESSED_DATA_SIZE bytes is already
        // refused.
        Assert.Empty(_lzf.CompressBytes(new byte[size]));
    }

    [Fact]
    public void A_block_whose_size_does_not_match_its_data_gives_nothing()
    {
        var block = _lzf.CompressBytes(Encoding.ASCII.GetBytes(new string('x', 100)));
        // Index 3 is the low byte of the length, so the header now promises 99 bytes while the
        // data still expands to 100.
        block[3] = 99;

        Assert.Empty(_lzf.DecompressBytes(block));
    }

    [Fact]
    public void Texts_round_trip_through_base64()
    {
        // Two-, three- and four-byte UTF-8 characters surround a long run, so both the text
        // encoding and the back references are used.
        var text = "Ünïcödé ✓ " + new string('a', 300) + "\uD83D\uDE00";

        var packed = _lzf.CompressString(text);

        Assert.Equal(text, _lzf.DecompressString(packed));
        Assert.All(packed, c => Assert.True(char.IsAsciiLetterOrDigit(c) || c is '+' or '/' or '='));
    }

    [Fact]
    public void A_file_that_cannot_be_processed_is_left_intact()
    {
        var path = Path.GetTempFileName();
        try
        {
            // An empty input gives an empty block. Writing that out would look like success, so
            // the file call has to throw instead.
            File.WriteAllBytes(path, []);
            Assert.Throws<InvalidDataException>(() => _lzf.CompressFile(path));
            Assert.Empty(File.ReadAllBytes(path));

            // The header promises nine compressed bytes, but control 0 with one literal yields a
            // single byte. The mismatch must be noticed before the file is overwritten.
            byte[] notABlock = [0, 0, 0, 9, 1, 0, 1];
            File.WriteAllBytes(path, notABlock);
            Assert.Throws<InvalidDataException>(() => _lzf.DecompressFile(path));
            Assert.Equal(notABlock, File.ReadAllBytes(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_file_is_compressed_and_decompressed_in_place()
    {
        var path = Path.GetTempFileName();
        try
        {
            // Fifty lines of 16 characters make 800 repetitive bytes, enough to be sure that the
            // file shrinks.
            var content = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("battle log line\n", 50)));
            File.WriteAllBytes(path, content);

            _lzf.CompressFile(path);
            Assert.True(new FileInfo(path).Length < content.Length);
            _lzf.DecompressFile(path);

            Assert.Equal(content, File.ReadAllBytes(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void An_archive_gives_back_names_and_contents_in_order()
    {
        var folder = Directory.CreateTempSubdirectory();
        try
        {
            // The names are out of alphabetical order on purpose of the check below: a sorted
            // archive would give a.bin first. The contents also differ, as 90 equal bytes compress
            // and three bytes are stored.
            var first = Path.Combine(folder.FullName, "b.txt");
            var second = Path.Combine(folder.FullName, "a.bin");
            File.WriteAllText(first, new string('z', 90));
            File.WriteAllBytes(second, [1, 2, 3]);
            var archive = Path.Combine(folder.FullName, "pack.lzf");

            _lzf.CompressFiles(archive, [first, second]);
            var files = _lzf.DecompressFiles(archive);

            Assert.Equal(["b.txt", "a.bin"], files.Select(f => f.filename));
            Assert.Equal(new string('z', 90), Encoding.UTF8.GetString(files[0].bytes));
            Assert.Equal([1, 2, 3], files[1].bytes);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void An_archive_with_an_empty_file_reads_back_every_file()
    {
        var folder = Directory.CreateTempSubdirectory();
        try
        {
            // An empty file has no block to speak of, since compressing nothing gives nothing. The
            // archive must still keep its name, and must go on to read the entry after it.
            var empty = Path.Combine(folder.FullName, "empty.txt");
            var full = Path.Combine(folder.FullName, "full.txt");
            File.WriteAllBytes(empty, []);
            File.WriteAllText(full, new string('k', 70));
            var archive = Path.Combine(folder.FullName, "pack.lzf");

            _lzf.CompressFiles(archive, [empty, full]);
            var files = _lzf.DecompressFiles(archive);

            Assert.Equal(["empty.txt", "full.txt"], files.Select(f => f.filename));
            Assert.Empty(files[0].bytes);
            Assert.Equal(new string('k', 70), Encoding.UTF8.GetString(files[1].bytes));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_damaged_entry_fails_the_archive_instead_of_reading_back_as_an_empty_file()
    {
        var folder = Directory.CreateTempSubdirectory();
        try
        {
            var file = Path.Combine(folder.FullName, "notes.txt");
            File.WriteAllText(file, new string('n', 80));
            var archive = Path.Combine(folder.FullName, "pack.lzf");
            _lzf.CompressFiles(archive, [file]);
            var bytes = File.ReadAllBytes(archive);
            // The block's header says one byte more than its data gives.
            var header = 4 + 1 + "notes.txt".Length + 4;
            // The block starts at 4 + 1 + 9 + 4 = 18, so this is byte 21, the low byte of the
            // length, which goes from 80 to 81.
            bytes[header + 3]++;

            var error = Assert.Throws<InvalidDataException>(() => _lzf.DecompressFiles(bytes));

            // A block that fails gives an empty array, just as an empty file would, so the archive
            // reader has to tell them apart and name the entry.
            Assert.Contains("notes.txt", error.Message);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_file_too_large_for_a_block_fails_the_archive_and_leaves_the_old_one()
    {
        var folder = Directory.CreateTempSubdirectory();
        try
        {
            var small = Path.Combine(folder.FullName, "small.txt");
            var large = Path.Combine(folder.FullName, "large.bin");
            File.WriteAllText(small, "kept");
            File.WriteAllBytes(large, new byte[LZF.MAX_UNCOMPRESSED_DATA_SIZE]);
            var archive = Path.Combine(folder.FullName, "pack.lzf");
            // The valid archive must exist first, and the good file comes before the bad one in
            // the second call. Writing entries straight over the old archive would then be caught
            // by the byte comparison.
            _lzf.CompressFiles(archive, [small]);
            var before = File.ReadAllBytes(archive);

            var error = Assert.Throws<InvalidDataException>(() => _lzf.CompressFiles(archive, [small, large]));

            Assert.Contains("large.bin", error.Message);
            Assert.Equal(before, File.ReadAllBytes(archive));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void Damaged_blocks_give_bytes_or_the_stated_failure()
    {
        // One instance for every sample, so the samples run on one thread.
        var lzf = new LZF();
        var original = lzf.CompressBytes(Repeat(Enumerable.Range(0, 300).Select(i => (byte)(i * 7)).ToArray()));
        Gen.Select(Gen.Int[0, original.Length - 1], Gen.Byte, Gen.Int[1, original.Length])
            .Sample(
                (at, value, length) =>
                {
                    // Slicing an array copies it, so the original stays whole for the next sample.
                    // When the position lies beyond the cut, the sample is only shortened.
                    var damaged = original[..length];
                    if (at < length)
                        damaged[at] = value;
                    try
                    {
                        // Damage may still decode to something, so only the size is bounded. An
                        // index failure is accepted too; any other exception fails the sample.
                        Assert.InRange(lzf.DecompressBytes(damaged).Length, 0, LZF.MAX_UNCOMPRESSED_DATA_SIZE);
                    }
                    catch (IndexOutOfRangeException) { }
                },
                iter: 2000,
                threads: 1
            );
    }

    [Fact]
    public void The_compressor_interface_passes_straight_through()
    {
        ICompressor compressor = new LZFCompressor();
        var bytes = Encoding.ASCII.GetBytes(new string('q', 64));
        var buffer = new byte[200];

        // The block starts at offset 10 in a larger buffer. The returned value and the same offset
        // go back into Decompress, which returns the number of bytes produced.
        var end = compressor.Compress(bytes, bytes.Length, buffer, 10);
        var output = new byte[64];

        Assert.Equal(64, compressor.Decompress(buffer, end, 10, output));
        Assert.Equal(bytes, output);
    }

    /// <summary>
    /// Repeats the first twentieth of the input, at least one byte, twenty times. 300 bytes become
    /// 15 bytes twenty times over, and 7 bytes become one byte repeated twenty times.
    /// </summary>
    private static byte[] Repeat(byte[] bytes) =>
        Enumerable.Range(0, 20).SelectMany(_ => bytes.Take(Math.Max(1, bytes.Length / 20))).ToArray();
}
