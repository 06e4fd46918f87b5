using System.Text;
using Orlune.Core.Parsers.Base;

namespace Orlune.Core.Compression.Internal;

/// <summary>
/// LZF blocks behind a 5-byte header; short or incompressible data is stored as it is. The hash and limits are
/// fixed so that the same input always gives the same bytes. One instance owns a 10 MiB work buffer and must
/// not be shared between threads.
/// </summary>
public sealed class LZF
{
    public const int MAX_UNCOMPRESSED_DATA_SIZE = 10485760;
    public const int MIN_BYTES_REQUIRED_TO_COMPRESS_DATA = 40;
    public const int HLOG = 14;
    public const int HSIZE = 1 << HLOG;
    public const int MAX_LIT = 1 << 5;
    public const int MAX_OFF = 1 << 13;
    public const int MAX_REF = (1 << 8) + (1 << 3);

    private const int Header = LZFPayload.PAYLOAD_DATA_SIZE;

    private readonly long[] HashTable = new long[HSIZE];
    private readonly byte[] tempBuffer = new byte[Header + MAX_UNCOMPRESSED_DATA_SIZE];
    private bool debugEmulateCompressionFail;

    /// <summary>One archived file: its name without a directory and its bytes.</summary>
    public readonly record struct OutputFile(string filename, byte[] bytes);

    public void DebugSetCompressionFailEmulation(bool emulate) => debugEmulateCompressionFail = emulate;

    public byte[] CompressBytes(byte[] input) => CompressBytes(input, input.Length);

    public byte[] CompressBytes(byte[] input, int inputBytes)
    {
        var end = CompressBytes(input, inputBytes, tempBuffer, 0);
        return tempBuffer[..end];
    }

    public int CompressBytes(byte[] input, byte[] outputBuffer) => CompressBytes(input, input.Length, outputBuffer, 0);

    public int CompressBytes(byte[] input, int inputBytes, byte[] outputBuffer) =>
        CompressBytes(input, inputBytes, outputBuffer, 0);

    /// <summary>Writes the block at <paramref name="outputBytesOffset"/>; returns its end position, or 0.</summary>
    public int CompressBytes(byte[] input, int inputBytes, byte[] outputBuffer, uint outputBytesOffset)
    {
        if (inputBytes < 1 || inputBytes > MAX_UNCOMPRESSED_DATA_SIZE - 1)
        {
            Console.WriteLine($"LZF.CompressBytes() - invalid input bytes count: {inputBytes}");
            return 0;
        }
        var offset = (int)outputBytesOffset;
        new LZFPayload((uint)inputBytes, isDataCompressed: true).WriteTo(outputBuffer, offset);
        if (inputBytes > MIN_BYTES_REQUIRED_TO_COMPRESS_DATA && !debugEmulateCompressionFail)
        {
            var end = Compress(input, inputBytes, outputBuffer, offset + Header);
            if (end != 0)
                return end;
        }
        if (offset + Header + inputBytes > outputBuffer.Length)
            return 0;
        new LZFPayload((uint)inputBytes, isDataCompressed: false).WriteTo(outputBuffer, offset);
        Array.Copy(input, 0, outputBuffer, offset + Header, inputBytes);
        return offset + Header + inputBytes;
    }

    public byte[] DecompressBytes(byte[] input) => DecompressBytes(input, input.Length);

    public byte[] DecompressBytes(byte[] input, int inputBytes)
    {
        var count = DecompressBytes(input, inputBytes, 0, tempBuffer);
        return tempBuffer[..count];
    }

    public int DecompressBytes(byte[] input, byte[] outputBuffer) =>
        DecompressBytes(input, input.Length, 0, outputBuffer);

    public int DecompressBytes(byte[] input, int inputBytes, byte[] outputBuffer) =>
        DecompressBytes(input, inputBytes, 0, outputBuffer);

    /// <summary>
    /// Writes the uncompressed bytes at the start of <paramref name="outputBuffer"/>; <paramref name="inputBytes"/>
    /// is the end position of the block in <paramref name="input"/>. Returns the count, or 0 on failure.
    /// </summary>
    public int DecompressBytes(byte[] input, int inputBytes, uint inputBytesOffset, byte[] outputBuffer)
    {
        var payload = LZFPayload.ReadFrom(input, inputBytesOffset);
        var dataStart = (int)inputBytesOffset + Header;
        var size = payload.UncompressedDataSize;
        if (!payload.IsDataCompressed)
        {
            if (size > (uint)outputBuffer.Length || dataStart + (long)size > input.Length)
            {
                Console.WriteLine(
                    $"LZF.DecompressBytes() - failed to copy decompressed data to buffer! Input buffer size: {input.Length}, bytes: {inputBytes}, Output buffer size: {outputBuffer.Length}, decompressed bytes count: {size}"
                );
                return 0;
            }
            Array.Copy(input, dataStart, outputBuffer, 0, size);
            return (int)size;
        }
        var produced = Decompress(input, dataStart, inputBytes, outputBuffer);
        if (produced == size)
            return produced;
        Console.WriteLine(
            $"LZF.DecompressBytes() - decompressed data bytes count {produced} doesn't match ucompressed data bytes count {size}"
        );
        return 0;
    }

    /// <summary>The text's UTF-16 bytes as a block, in Base64 so that any block survives as text.</summary>
    public string CompressString(string text) =>
        Base64Encoder.ToBase64String(CompressBytes(Encoding.Unicode.GetBytes(text)));

    public string DecompressString(string text) =>
        Encoding.Unicode.GetString(DecompressBytes(Base64Encoder.FromBase64String(text)));

    /// <summary>Rewrites the file as a block; a file that cannot be compressed is left as it was.</summary>
    public void CompressFile(string path) => RewriteFile(path, CompressBytes, "compressed");

    /// <summary>Rewrites the block file as its bytes; a file that is no valid block is left as it was.</summary>
    public void DecompressFile(string path) => RewriteFile(path, DecompressBytes, "decompressed");

    public void CompressFiles(string outputPath, IReadOnlyList<string> paths) =>
        CompressFiles(outputPath, paths.Select(p => new FileInfo(p)).ToList());

    /// <summary>
    /// Writes the archive once every file is in a block; a file too large for one fails before the output is
    /// touched, rather than being archived as an empty entry. An empty file is an entry without a block.
    /// </summary>
    public void CompressFiles(string outputPath, IReadOnlyList<FileInfo> files)
    {
        var entries = new List<(string Name, byte[] Block)>(files.Count);
        foreach (var file in files)
        {
            var bytes = File.ReadAllBytes(file.FullName);
            var block = bytes.Length == 0 ? [] : CompressBytes(bytes);
            if (bytes.Length > 0 && block.Length == 0)
                throw new InvalidDataException($"'{file.Name}' is too large for an archive entry.");
            entries.Add((file.Name, block));
        }
        using var stream = new FileStream(outputPath, FileMode.OpenOrCreate, FileAccess.Write);
        using var writer = new BinaryWriter(stream, Encoding.UTF8);
        writer.Write(entries.Count);
        foreach (var (name, block) in entries)
        {
            writer.Write(name);
            writer.Write(block.Length);
            writer.Write(block);
        }
    }

    public List<OutputFile> DecompressFiles(string archivePath) => DecompressFiles(File.ReadAllBytes(archivePath));

    public List<OutputFile> DecompressFiles(byte[] archive)
    {
        using var reader = new BinaryReader(new MemoryStream(archive, writable: false), Encoding.UTF8);
        var count = reader.ReadInt32();
        var files = new List<OutputFile>();
        for (var i = 0; i < count; i++)
        {
            var name = reader.ReadString();
            var length = reader.ReadInt32();
            // A damaged length must not make room for more than the archive can hold.
            if (length < 0 || length > reader.BaseStream.Length - reader.BaseStream.Position)
                throw new EndOfStreamException($"Archive entry '{name}' is longer than the archive.");
            // An empty file was archived without a block, so a block that gives nothing is a damaged one.
            if (length == 0)
            {
                files.Add(new OutputFile(name, []));
                continue;
            }
            var bytes = DecompressBytes(reader.ReadBytes(length));
            if (bytes.Length == 0)
                throw new InvalidDataException($"Archive entry '{name}' could not be decompressed.");
            files.Add(new OutputFile(name, bytes));
        }
        return files;
    }

    private static void RewriteFile(string path, Func<byte[], byte[]> transform, string what)
    {
        var result = transform(File.ReadAllBytes(path));
        if (result.Length == 0)
            throw new InvalidDataException($"'{path}' could not be {what}; the file is unchanged.");
        var temporary = path + ".tmp";
        File.WriteAllBytes(temporary, result);
        File.Move(temporary, path, overwrite: true);
    }

    private static uint Slot(uint h) => ((h ^ (h << 5)) >> (int)((10 - h * 5) & 31)) & (HSIZE - 1);

    private int Compress(byte[] input, int n, byte[] output, int o)
    {
        var limit = output.Length;
        Array.Clear(HashTable);
        var h = (uint)((input[0] << 8) | input[1]);
        var i = 0;
        var lit = 0;
        for (; ; )
        {
            if (i < n - 2)
            {
                h = (h << 8) | input[i + 2];
                var slot = Slot(h);
                var reference = HashTable[slot];
                HashTable[slot] = i;
                var dist = i - reference - 1;
                if (
                    dist < MAX_OFF
                    && i + 4 < n
                    && reference > 0
                    && input[reference] == input[i]
                    && input[reference + 1] == input[i + 1]
                    && input[reference + 2] == input[i + 2]
                )
                {
                    if (o + lit + 4 >= limit)
                        return 0;
                    var len = 2;
                    var maxLen = Math.Min(n - i - 2, MAX_REF);
                    do len++;
                    while (len < maxLen && input[reference + len] == input[i + len]);

                    if (lit > 0)
                    {
                        output[o++] = (byte)(lit - 1);
                        for (var k = i - lit; k < i; k++)
                            output[o++] = input[k];
                        lit = 0;
                    }
                    len -= 2;
                    i++;
                    if (len < 7)
                    {
                        output[o++] = (byte)((dist >> 8) + (len << 5));
                    }
                    else
                    {
                        output[o++] = (byte)((dist >> 8) + 224);
                        output[o++] = (byte)(len - 7);
                    }
                    output[o++] = (byte)dist;

                    i += len - 1;
                    h = (uint)((input[i] << 16) | (input[i + 1] << 8) | input[i + 2]);
                    HashTable[Slot(h)] = i;
                    i++;
                    h = (h << 8) | input[i + 2];
                    HashTable[Slot(h)] = i;
                    i++;
                    continue;
                }
            }
            else if (i == n)
            {
                break;
            }

            lit++;
            i++;
            if (lit == MAX_LIT)
            {
                if (o + MAX_LIT + 1 >= limit)
                    return 0;
                output[o++] = MAX_LIT - 1;
                for (var k = i - lit; k < i; k++)
                    output[o++] = input[k];
                lit = 0;
            }
        }
        if (lit > 0)
        {
            if (o + lit + 1 >= limit)
                return 0;
            output[o++] = (byte)(lit - 1);
            for (var k = i - lit; k < i; k++)
                output[o++] = input[k];
        }
        return o;
    }

    private static int Decompress(byte[] input, int p, int end, byte[] output)
    {
        var q = 0;
        var limit = output.Length;
        do
        {
            int ctrl = input[p++];
            if (ctrl < 32)
            {
                ctrl++;
                if (q + ctrl > limit)
                    return 0;
                for (var k = 0; k < ctrl; k++)
                    output[q++] = input[p++];
            }
            else
            {
                var len = ctrl >> 5;
                if (len == 7)
                    len += input[p++];
                var reference = q - ((ctrl & 31) << 8) - 1 - input[p++];
                if (q + len + 2 > limit)
                    return 0;
                if (reference < 0)
                    return 0;
                // Byte by byte: the source may overlap the bytes being written.
                for (var k = 0; k < len + 2; k++)
                    output[q++] = output[reference++];
            }
        } while (p < end);
        return q;
    }
}
