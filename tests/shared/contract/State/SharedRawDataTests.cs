/*
 * Checks how a snapshot and a delta merge into one SharedRawData, and how a record survives its
 * binary form and the JSON form of NetHelpers. Raw builds records that always have a map, even an
 * empty one, so the cases with a null map start from a plain new SharedRawData. That difference
 * matters because a merge refuses a record without a map, and the binary form has to keep null and
 * empty apart.
 */
using System.Text;

namespace Shared.Contract.Tests;

public class SharedRawDataTests
{
    private static readonly byte[] A = [1];
    private static readonly byte[] B = [2];
    private static readonly byte[] B2 = [22];
    private static readonly byte[] C = [3];

    [Fact]
    public void A_delta_replaces_and_adds_modules_and_brings_its_hash_and_the_later_time()
    {
        // The delta has the newer hash but the older time, which separates the two rules: the hash
        // follows the delta, while the time is the larger of 100 and 90.
        var snapshot = Raw("h1", 100, ("A", A), ("B", B));
        var delta = Raw("h2", 90, ("B", B2), ("C", C));
        // The snapshot's migration version stays at 0, so the 4 in the result can only come from
        // the delta.
        delta.MigrationVersion = 4;

        var merged = SharedRawData.MergeSharedRawData(snapshot, delta);

        // The keys are compared in order: a replaced module keeps its place and an added one goes
        // to the end.
        Assert.Equal(["A", "B", "C"], merged.Data!.Keys);
        Assert.Equal([A, B2, C], merged.Data.Values);
        Assert.Equal(("h2", 100, 4), (merged.Hash, merged.LastTimestamp, merged.MigrationVersion));
        // The merge must build a new map, since writing B2 or C into the snapshot's map would
        // change the caller's record.
        Assert.Equal(B, snapshot.Data!["B"]);
        Assert.False(snapshot.Data.ContainsKey("C"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")] // a delta read from a frame has empty texts, never absent ones
    public void A_delta_without_a_hash_keeps_the_snapshots(string? hash)
    {
        // No modules are passed, so both maps are empty rather than null, and the merge accepts
        // them.
        var merged = SharedRawData.MergeSharedRawData(Raw("h1", 1), Raw(hash, 2));

        Assert.Equal("h1", merged.Hash);
    }

    [Fact]
    public void Merging_with_an_absent_side_copies_the_other()
    {
        var snapshot = Raw("h1", 5, ("A", A));

        var fromSnapshot = SharedRawData.MergeSharedRawData(snapshot, null);
        var fromDelta = SharedRawData.MergeSharedRawData(null, snapshot);
        var empty = SharedRawData.MergeSharedRawData(null, null);

        foreach (var copy in new[] { fromSnapshot, fromDelta })
        {
            // The copy owns its map, so adding or removing a module there leaves the input record
            // alone.
            Assert.NotSame(snapshot.Data, copy.Data);
            Assert.Equal(("h1", "p1", 5), (copy.Hash, copy.Id, copy.LastTimestamp));
            Assert.Equal(["A"], copy.Data!.Keys);
        }
        // Two absent sides still give a record rather than null, but its map is null, so it could
        // not serve as the snapshot of another merge.
        Assert.Equal((null, null, 0, 0), (empty.Data, empty.Hash, empty.LastTimestamp, empty.MigrationVersion));
    }

    [Fact]
    public void A_record_without_a_map_cannot_be_merged()
    {
        Assert.Throws<ArgumentException>(() => SharedRawData.MergeSharedRawData(new SharedRawData(), Raw("h", 0)));
    }

    [Fact]
    public void The_binary_form_tells_absent_from_empty_for_the_map_and_for_each_module()
    {
        var raw = Raw("h1", 7, ("Absent", null), ("Empty", []), ("Full", [9, 8]));
        raw.Version = "1.2.3";
        raw.MigrationVersion = 3;

        var read = RoundTrip(raw)!;

        Assert.Equal(
            ("p1", "1.2.3", "h1", 3, 7),
            (read.Id, read.Version, read.Hash, read.MigrationVersion, read.LastTimestamp)
        );
        Assert.Equal(["Absent", "Empty", "Full"], read.Data!.Keys);
        Assert.Null(read.Data["Absent"]);
        Assert.Empty(read.Data["Empty"]!);
        Assert.Equal(new byte[] { 9, 8 }, read.Data["Full"]);
        // A null map, an empty map and a null record are three different values, and each has to
        // come back as itself.
        Assert.Null(RoundTrip(new SharedRawData())!.Data);
        Assert.Empty(RoundTrip(new SharedRawData { Data = [] })!.Data!);
        Assert.Null(RoundTrip(null));
    }

    [Fact]
    public void A_map_without_modules_is_written_with_the_count_minus_one()
    {
        var writer = new ContractWriter(16);
        SharedRawDataSerialization.Write(writer, new SharedRawData());

        // 01 marks the record as present, the three zero bytes are its empty texts, and its two
        // numbers take four bytes each. The count -1 is FFFFFFFF as a 32-bit integer; a count of 0
        // would mean an empty map instead.
        Assert.Equal("01" + "000000" + "00000000" + "00000000" + "FFFFFFFF", Convert.ToHexString(writer.ToArray()));
    }

    [Fact]
    public void A_module_named_twice_fails_the_read()
    {
        // After the presence byte, three empty texts and two zero numbers comes a count of 2. Both
        // entries are 01 41, the name "A", followed by the length -1 of an absent module.
        var bytes = Convert.FromHexString(
            "01000000" + "00000000" + "00000000" + "02000000" + "0141FFFFFFFF" + "0141FFFFFFFF"
        );

        Assert.Throws<InvalidDataException>(() => new ContractReader(bytes).ReadSharedRawData());
    }

    [Fact]
    public void The_json_form_has_fixed_member_order_and_base64_modules()
    {
        var raw = Raw("h1", 7, ("Heroes", [1, 2, 3]), ("Gone", null));
        raw.Version = "1.0.0";

        var text = Encoding.UTF8.GetString(NetHelpers.SerializeSharedRawData(raw));

        // The whole text is compared, so a renamed, moved or omitted member fails the test. AQID
        // is base64 for the bytes 1, 2, 3.
        Assert.Equal(
            """{"Id":"p1","Version":"1.0.0","MigrationVersion":0,"Hash":"h1","LastTimestamp":7,"Data":{"Heroes":"AQID","Gone":null}}""",
            text
        );
        var read = NetHelpers.DeserializeSharedRawData(Encoding.UTF8.GetBytes(text))!;
        Assert.Equal(("p1", "1.0.0", "h1", 7), (read.Id, read.Version, read.Hash, read.LastTimestamp));
        Assert.Equal(new byte[] { 1, 2, 3 }, read.Data!["Heroes"]);
        Assert.Null(read.Data["Gone"]);
    }

    [Fact]
    public void The_json_form_keeps_an_absent_map_absent()
    {
        var text = Encoding.UTF8.GetString(NetHelpers.SerializeSharedRawData(new SharedRawData()));

        Assert.EndsWith("\"Data\":null}", text);
        Assert.Null(NetHelpers.DeserializeSharedRawData(Encoding.UTF8.GetBytes(text))!.Data);
    }

    /// <summary>
    /// In turn: the outer object is never closed, a number stands where a text belongs, a module is
    /// not base64, and text follows a complete object.
    /// </summary>
    [Theory]
    [InlineData("""{"Id":"p1","Data":{"A":"AQID"}""")]
    [InlineData("""{"Id":3}""")]
    [InlineData("""{"Data":{"A":"not base64!"}}""")]
    [InlineData("""{"Id":"p1"} trailing""")]
    public void Malformed_json_fails_and_returns_nothing(string text)
    {
        // ThrowsAny also accepts derived exception types, so this fixes that the read fails but
        // not with which exception.
        Assert.ThrowsAny<Exception>(() => NetHelpers.DeserializeSharedRawData(Encoding.UTF8.GetBytes(text)));
    }

    /// <summary>
    /// ToDictionary throws on a repeated name, so a record with a duplicate module cannot be built
    /// here and has to be tested from handwritten bytes.
    /// </summary>
    private static SharedRawData Raw(string? hash, int time, params (string Name, byte[]? Bytes)[] modules) =>
        new()
        {
            Id = "p1",
            Hash = hash,
            LastTimestamp = time,
            Data = modules.ToDictionary(m => m.Name, m => m.Bytes),
        };

    private static SharedRawData? RoundTrip(SharedRawData? raw)
    {
        var writer = new ContractWriter(64);
        SharedRawDataSerialization.Write(writer, raw);
        var reader = new ContractReader(writer.ToArray());
        var read = reader.ReadSharedRawData();
        // Unread bytes would mean that writer and reader disagree about the layout even when the
        // fields happen to match.
        Assert.Equal(0, reader.Remaining);
        return read;
    }
}
