using System.Reflection;
using System.Text;

namespace Pellar.Text;

/// <summary>
/// Reads the typeface files that ship inside the typeface assembly. Only the assembly's one resource is read,
/// so that none of the types it was built for is ever loaded.
/// </summary>
internal static class BundledFonts
{
    private const string AssemblyName = "Avalonia.Fonts.Inter";

    /// <summary>Every file of the bundle by its path, such as "/Assets/Inter-Bold.ttf".</summary>
    public static IReadOnlyDictionary<string, byte[]> Load()
    {
        var assembly = Assembly.Load(new AssemblyName(AssemblyName));
        var resource = assembly.GetManifestResourceNames().Single();
        using var stream =
            assembly.GetManifestResourceStream(resource)
            ?? throw new InvalidDataException($"The typeface bundle '{resource}' cannot be opened.");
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
}
