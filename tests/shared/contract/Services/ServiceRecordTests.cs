/*
 * Pins how the service records behave as values and as bytes: derived success, equality, text
 * forms and the binary layout that ContractWriter and ContractReader have to agree on. The binary
 * tests write through the static Write methods and read back with the matching Read method, some
 * of them through RoundTrip, which also hands out the raw bytes. The bytes carry no field names,
 * so values must be read in exactly the order in which they were written.
 */
namespace Shared.Contract.Tests;

public class ServiceRecordTests
{
    [Fact]
    public void A_join_succeeds_only_when_a_battle_was_given()
    {
        Assert.False(new JoinBattleResult(null).IsSuccess);
        Assert.True(new JoinBattleResult(new BattleData("b1", new SharedVersion(1, 0, 0), [])).IsSuccess);
    }

    [Fact]
    public void Players_are_equal_by_profile_and_version()
    {
        Assert.Equal(new PlayerData("p1", null), new PlayerData("p1", null));
        Assert.Equal(
            new PlayerData("p1", new SharedVersion(1, 2, 3)),
            new PlayerData("p1", new SharedVersion(1, 2, 3))
        );
        // These versions differ only in their fourth number, so equality has to reach down to the
        // pipeline.
        Assert.NotEqual(
            new PlayerData("p1", new SharedVersion(1, 2, 3)),
            new PlayerData("p1", new SharedVersion(1, 2, 3, 1))
        );
        // Profile ids are compared with case, so "p1" and "P1" are two players.
        Assert.NotEqual(new PlayerData("p1", null), new PlayerData("P1", null));
        Assert.Equal("p1", new PlayerData("p1", null).ToString());
    }

    [Fact]
    public void A_stored_battle_round_trips_with_and_without_a_payload()
    {
        var full = new BattleStorageData(
            "b1",
            1_700_000_000,
            new SharedPayloadData([1, 2], new SharedVersion(1, 4, 7, 2)),
            true
        );
        var bare = new BattleStorageData("b2", 5, null, false);

        var readFull = RoundTrip(full, out _);
        var readBare = RoundTrip(bare, out var bareBytes);

        Assert.Equal(("b1", 1_700_000_000, true), (readFull.BattleId, readFull.StartAtTimestamp, readFull.Passed));
        Assert.Equal(new byte[] { 1, 2 }, readFull.Payload!.Data);
        Assert.Equal(new SharedVersion(1, 4, 7, 2), readFull.Payload.Version);
        Assert.Null(readBare.Payload);
        // Id "b2", time 5, the payload's single false flag, not passed.
        Assert.Equal("026232" + "05000000" + "00" + "00", Convert.ToHexString(bareBytes));
    }

    [Fact]
    public void A_payload_without_a_version_reads_back_with_data_and_no_version()
    {
        // All three payloads go into one writer, so each read must consume exactly its own bytes.
        // A presence flag read wrongly would shift everything after it.
        var writer = new ContractWriter(16);
        SharedPayloadDataSerialization.Write(writer, new SharedPayloadData([7], null));
        SharedPayloadDataSerialization.Write(writer, new SharedPayloadData(null, new SharedVersion(2, 0, 0)));
        SharedPayloadDataSerialization.Write(writer, null);
        var reader = new ContractReader(writer.ToArray());

        var versionless = reader.ReadSharedPayloadData()!;
        var dataless = reader.ReadSharedPayloadData()!;

        Assert.Equal(new byte[] { 7 }, versionless.Data);
        Assert.Null(versionless.Version);
        Assert.Null(dataless.Data);
        Assert.Equal(new SharedVersion(2, 0, 0), dataless.Version);
        Assert.Null(reader.ReadSharedPayloadData());
    }

    [Fact]
    public void A_stored_battle_cut_short_fails_at_the_end_of_the_data()
    {
        var writer = new ContractWriter(16);
        BattleStorageDataSerialization.Write(writer, new BattleStorageData("b1", 1, null, true));
        // The passed flag is written last, so cutting one byte leaves the id, time and payload
        // readable and makes the final field run out of data.
        var bytes = writer.ToArray()[..^1];

        Assert.Throws<EndOfStreamException>(() => new ContractReader(bytes).ReadBattleStorageData());
    }

    [Fact]
    public void Snapshot_records_show_their_fields()
    {
        // The null and the 60 at the end of the constructor call do not appear in the expected
        // text, while DebugInfo does.
        var snapshot = new PlayerSnapshot(new SharedVersion(1, 2, 3), "Ayla", 4, "p1", 120, null, 60)
        {
            DebugInfo = "d",
        };
        // The lower bound 100 is passed before the upper bound 200, but the text prints MaxPoints
        // first, so swapping the two would show here.
        var query = new SnapshotSearchQuery(new SharedVersion(1, 2, 3), 4, 100, 200, 0, 10);

        Assert.Equal(
            "EventId: 4 Player Name: Ayla ProfileId: p1 Points: 120 Version: 1.2.3 DebugInfo: d",
            snapshot.ToString()
        );
        Assert.Equal("EventId: 4 MaxPoints: 200 MinPoints: 100 Offset: 0 Limit: 10 Version: 1.2.3", query.ToString());
    }

    private static BattleStorageData RoundTrip(BattleStorageData data, out byte[] bytes)
    {
        var writer = new ContractWriter(16);
        BattleStorageDataSerialization.Write(writer, data);
        bytes = writer.ToArray();
        return new ContractReader(bytes).ReadBattleStorageData();
    }
}
