/*
 * Feeds damaged copies of one stored object to the binary serializer. Loading must either give a
 * value or throw XSerializationException with a single path line at its end. One test inflates a
 * stored length and also measures memory; the others change bytes and cut the end through a shared
 * helper.
 */
using CsCheck;
using Orlune.Serialization.Tests.Documents.Fixtures;

namespace Orlune.Serialization.Tests.Documents;

public sealed class DamagedDocumentTests
{
    /// <summary>
    /// Built once and shared by all the tests here, so each must change a copy. The random
    /// positions depend on its length.
    /// </summary>
    private static readonly byte[] Stored = SerializerSetup
        .Binary()
        .WriteObject(
            new Everything
            {
                Leader = new Champion { Name = "Ayla", Level = 7 },
                ByName = new() { ["a"] = 1 },
                ById = new() { [1] = "one" },
                Party = [new Unit { Level = 1 }, null],
                Numbers = [1, 2, 3],
                Slots = new() { ["x"] = new Unit() },
                Seen = new([1, 2]),
                Tint = new Pellar.Graphics.Color(1, 0, 0),
            },
            null
        );

    // A damaged type id may name another known class, so the path can start at any class.
    private static bool IsPath(string line) => line.StartsWith('@');

    [Theory]
    [InlineData("string")]
    [InlineData("binary")]
    [InlineData("document")]
    public void A_huge_stored_length_fails_without_making_room_for_it(string what)
    {
        var stored = (byte[])Stored.Clone();
        // A string's length stands in the four bytes before its text, here before the first 'A'.
        // The type id's length is at 7, after four bytes of document length, one type byte and the
        // two-byte name. The document's own length is at 0.
        var lengthAt = what switch
        {
            "string" => Array.IndexOf(stored, (byte)'A') - 4,
            "binary" => 7,
            _ => 0,
        };
        BitConverter.GetBytes(0x7FFF_FFF0).CopyTo(stored, lengthAt);
        var before = GC.GetAllocatedBytesForCurrentThread();

        Assert.Throws<XSerializationException>(() => SerializerSetup.Binary().LoadObject(stored, null));

        // The stored length claims about 2 GB, while loading may allocate at most 16 MB on this
        // thread. Reserving room by the claimed length would go far over.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 16 << 20);
    }

    [Fact]
    public void Damaged_documents_give_a_value_or_one_serialization_failure() =>
        Gen.Select(Gen.Int[0, Stored.Length - 1], Gen.Byte, Gen.Int[0, 3], Gen.Int[1, Stored.Length])
            .Sample(LoadsOrFailsOnce, iter: 2000);

    // Damage found by the sampler: a newline written into a member's name, which then entered the path.
    [Theory]
    [InlineData(170, 10, 3, 174)]
    public void A_damaged_member_name_stays_on_the_paths_one_line(int at, byte value, int extra, int length) =>
        LoadsOrFailsOnce(at, value, extra, length);

    private static void LoadsOrFailsOnce(int at, byte value, int extra, int length)
    {
        var damaged = Stored[..length];
        if (at < length)
            damaged[at] = value;
        // Flips the top bit of a second, nearby byte. An extra of 0 means no second change, and
        // positions past the cut are skipped.
        if (extra > 0 && at + extra < length)
            damaged[at + extra] ^= 0x80;
        // Loading without an exception passes. Any exception of another type escapes and fails the
        // test.
        try
        {
            SerializerSetup.Binary().LoadObject(damaged, null);
        }
        catch (XSerializationException failure)
        {
            // A lower layer's own message may span lines; the path is the one last line.
            var paths = failure.Message.Split('\n').Where(IsPath).ToList();
            Assert.True(paths.Count == 1 && failure.Message.EndsWith(paths[0]), failure.Message);
        }
    }
}
