/*
 * Pins down the file in which BattleStorageStubService keeps its battle records: which fields an
 * update may change, the exact bytes, and what becomes of a damaged file or a record without an
 * id. The tests often write with one service instance and read with a new one, so that the answer
 * has to come from the file in the test's data folder.
 */
using Shared.Client.Tests.LocalServer.Fixtures;

namespace Shared.Client.Tests.LocalServer;

[Collection(LocalWorldCollection.Name)]
public sealed class BattleStorageStubServiceTests : IDisposable
{
    private readonly DataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static SharedPayloadData Payload(byte[]? data, SharedVersion? version) =>
        new() { Data = data, Version = version };

    [Fact]
    public async Task A_battle_keeps_its_first_start_time_through_later_updates()
    {
        var storage = new BattleStorageStubService();
        await storage.CreateOrUpdateData(new BattleStorageData("battle_1", 100, null, false));
        // The same battle id is stored again with a later start, 900. The payload and the passed
        // flag are taken over, but the start stays at 100.
        await storage.CreateOrUpdateData(new BattleStorageData("battle_1", 900, Payload([1], null), true));

        // Read back from the file, as after a restart.
        var stored = await new BattleStorageStubService().GetInfo("battle_1");

        Assert.Equal(100, stored!.StartAtTimestamp);
        Assert.True(stored.Passed);
        Assert.Equal(new byte[] { 1 }, stored.Payload!.Data);
    }

    [Fact]
    public async Task The_file_holds_the_count_then_key_and_record_per_battle()
    {
        await new BattleStorageStubService().CreateOrUpdateData(
            new BattleStorageData("b", 7, Payload([9, 8], null), true)
        );

        var bytes = File.ReadAllBytes(BattleStorageStubService.BattleStorageDataFile);

        // The numbers are four bytes with the lowest first, so 7 is written as 7, 0, 0, 0. A text
        // is its length and then its characters, and an empty text is the single byte 0. The
        // battle id appears twice, as the key and inside the record.
        byte[] expected =
        [
            1,
            0,
            0,
            0, // count
            1,
            (byte)'b', // key
            1,
            (byte)'b', // battle id
            7,
            0,
            0,
            0, // start
            1, // payload present
            1, // data present
            2,
            0,
            0,
            0,
            9,
            8, // data
            0, // no version: empty text
            1, // passed
        ];
        Assert.Equal(expected, bytes);
    }

    public static TheoryData<string> Damages => ["cut short", "garbage"];

    [Theory]
    [MemberData(nameof(Damages))]
    public async Task A_damaged_file_is_kept_aside_and_every_battle_reads_as_unknown(string damage)
    {
        await new BattleStorageStubService().CreateOrUpdateData(new BattleStorageData("battle_1", 5, null, false));
        var path = BattleStorageStubService.BattleStorageDataFile;
        // Nine bytes keep the count (4), the key's length (1) and only "batt" of "battle_1". The
        // other case promises one record but has just two bytes after the count.
        byte[] damaged = damage == "cut short" ? File.ReadAllBytes(path)[..9] : [0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF];
        File.WriteAllBytes(path, damaged);

        var storage = new BattleStorageStubService();
        Assert.Null(await storage.GetInfo("battle_1"));
        Assert.False(File.Exists(path));
        // The lookup above moved the file to the suffixed name with its bytes unchanged, so the
        // damaged data can still be examined.
        Assert.Equal(damaged, File.ReadAllBytes(path + BattleStorageStubService.UnreadableSuffix));

        // The next battle's record starts the file again, and the kept copy stays as it was.
        await storage.CreateOrUpdateData(new BattleStorageData("battle_2", 6, null, false));
        Assert.NotNull(await new BattleStorageStubService().GetInfo("battle_2"));
        Assert.Equal(damaged, File.ReadAllBytes(path + BattleStorageStubService.UnreadableSuffix));
    }

    [Fact]
    public async Task Records_without_a_battle_id_are_ignored_and_the_folder_is_made_when_missing()
    {
        var storage = new BattleStorageStubService();
        await storage.CreateOrUpdateData(new BattleStorageData(null, 5, null, false));
        // DataFolder creates only the root, so a missing localdb shows that the record without an
        // id was dropped before anything was written.
        Assert.False(Directory.Exists(_folder.LocalDb));

        await storage.CreateOrUpdateData(new BattleStorageData("battle_2", 5, null, false));

        Assert.True(File.Exists(BattleStorageStubService.BattleStorageDataFile));
        Assert.Null(await storage.GetInfo("never"));
    }
}
