using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Text;

namespace Pellar.Text;

/// <summary>
/// Reads the typeface files that ship inside the typeface assembly. The assembly is read as a file, never loaded,
/// so none of the types it was built for can come along.
/// </summary>
internal static class BundledFonts
{
    private const string AssemblyFile = "Avalonia.Fonts.Inter.dll";

    /// <summary>Every file of the bundle by its path, such as "/Assets/Inter-Bold.ttf".</summary>
    public static IReadOnlyDictionary<string, byte[]> Load()
    {
        var path = Path.Combine(AppContext.BaseDirectory, AssemblyFile);
        if (!File.Exists(path))
            throw new FileNotFoundException($"The typeface assembly is missing beside the program: {path}", path);
        using var stream = new MemoryStream(ReadOnlyResource(path));
        return Read(stream);
    }

    /// <summary>
    /// The bundle is an int32 index length, the index (an int32 version, an int32 count and that many entries of
    /// path, offset and size), and then the files, each offset counted from the end of the index.
    /// </summary>
    public static IReadOnlyDictionary<string, byte[]> Read(Stream stream)
    {
        using var reader = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
        var indexLength = reader.ReadInt32();
        var indexStart = stream.Position;
        reader.ReadInt32(); // version: every version so far has kept this index layout
        var count = reader.ReadInt32();
        var entries = new List<(string Path, int Offset, int Size)>(count);
        for (var i = 0; i < count; i++)
            entries.Add((reader.ReadString(), reader.ReadInt32(), reader.ReadInt32()));
        var dataStart = indexStart + indexLength;

        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var (path, offset, size) in entries)
        {
            stream.Position = dataStart + offset;
            var bytes = reader.ReadBytes(size);
            if (bytes.Length != size)
                throw new InvalidDataException($"The typeface bundle ends inside '{path}'.");
            files[path] = bytes;
        }
        return files;
    }

    // An embedded resource lies in the image's resource directory as an int32 length followed by its bytes.
    private static byte[] ReadOnlyResource(string path)
    {
        using var file = File.OpenRead(path);
        using var pe = new PEReader(file);
        var metadata = pe.GetMetadataReader();
        var handle = metadata.ManifestResources.Single();
        var resource = metadata.GetManifestResource(handle);
        var directory =
            pe.PEHeaders.CorHeader?.ResourcesDirectory ?? throw new InvalidDataException($"{path} has no resources.");
        var block = pe.GetSectionData(directory.RelativeVirtualAddress).GetReader();
        block.Offset = (int)resource.Offset;
        var length = block.ReadInt32();
        return block.ReadBytes(length);
    }
}
