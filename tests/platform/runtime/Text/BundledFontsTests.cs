/*
 * Checks how BundledFonts.Read splits a bundle into files by path. Bundle builds one in memory
 * whose five data bytes stay the same while the second entry's declared size varies, so one helper
 * serves both the intact case and the truncated one.
 */
using System.Text;

namespace Pellar.Text.Tests;

public class BundledFontsTests
{
    // A bundle of two files: index length, version, count, then (path, offset, size) entries, then the bytes.
    private static MemoryStream Bundle(int secondSize)
    {
        // The index is written to its own stream first because its byte length must precede it in
        // the bundle.
        var index = new MemoryStream();
        using (var writer = new BinaryWriter(index, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(1);
            writer.Write(2);
            writer.Write("/Assets/A.ttf");
            writer.Write(0);
            writer.Write(3);
            writer.Write("/Assets/B.ttf");
            writer.Write(3);
            writer.Write(secondSize);
        }
        var bundle = new MemoryStream();
        using (var writer = new BinaryWriter(bundle, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write((int)index.Length);
            writer.Write(index.ToArray());
            writer.Write("abcde"u8.ToArray());
        }
        // Writing leaves the position at the end, so the stream is rewound before it is read.
        bundle.Position = 0;
        return bundle;
    }

    [Fact]
    public void Files_are_read_at_their_offsets_after_the_index()
    {
        var files = BundledFonts.Read(Bundle(secondSize: 2));

        Assert.Equal("abc"u8.ToArray(), files["/Assets/A.ttf"]);
        Assert.Equal("de"u8.ToArray(), files["/Assets/B.ttf"]);
    }

    [Fact]
    public void A_bundle_cut_short_names_the_file_it_ends_in()
    {
        // B.ttf starts at offset 3 and claims 9 bytes, but the data ends after 5.
        var error = Assert.Throws<InvalidDataException>(() => BundledFonts.Read(Bundle(secondSize: 9)));

        Assert.Contains("/Assets/B.ttf", error.Message);
    }
}
