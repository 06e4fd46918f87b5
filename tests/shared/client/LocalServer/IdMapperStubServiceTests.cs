/*
 * Tests the device's account directory, a JSON file named id.mapper in the data folder that ties
 * login tokens to profiles. The cases cover building it from existing profile files, refusing a
 * damaged one without touching it, linking tokens, and choosing ids that do not collide. The
 * loaded directory is held in static storage shared by the service instances, so Reload is called
 * where a test must see what reached the disk, and DataFolder reloads it around each test.
 */
using Microsoft.Extensions.Time.Testing;
using Newtonsoft.Json.Linq;
using Pellar.Time;
using Shared.Client.Tests.LocalServer.Fixtures;

namespace Shared.Client.Tests.LocalServer;

[Collection(LocalWorldCollection.Name)]
public sealed class IdMapperStubServiceTests : IDisposable
{
    private static readonly CancellationToken None = CancellationToken.None;

    private readonly DataFolder _folder = new();
    /// <summary>
    /// Both lookup delays are set to zero so that the tests do not wait for them.
    /// </summary>
    private readonly IdMapperStubService _accounts = new()
    {
        TokenLookupDelay = TimeSpan.Zero,
        IdLookupDelay = TimeSpan.Zero,
    };

    public void Dispose() => _folder.Dispose();

    private static TokenInfo Device(string id) => new(id, 0);

    private string MapperPath => Path.Combine(_folder.Root, "id.mapper");

    [Theory]
    [InlineData("", 0L)]
    [InlineData("A", 65L)]
    [InlineData("AB", 192L)] // (65 << 1) ^ 66
    [InlineData("ABC", 451L)] // (192 << 1) ^ 67
    public void The_inner_id_folds_each_character_into_the_shifted_value(string profileId, long innerId) =>
        Assert.Equal(innerId, IdMapperStubService.CreateInnerId(profileId));

    [Fact]
    public async Task Profile_files_without_a_directory_become_accounts_with_their_id_as_device_token()
    {
        Directory.CreateDirectory(_folder.LocalDb);
        File.WriteAllText(Path.Combine(_folder.LocalDb, "PID-0000abcd.MetaHost.profile"), "{}");
        // A file in the same folder that is not a profile; the single entry checked below shows
        // that it does not become an account.
        File.WriteAllText(Path.Combine(_folder.LocalDb, "BattleStorageData.data"), "");

        var found = await _accounts.GetProfiles([Device("PID-0000abcd")], None);

        var profile = Assert.Single(found.Values);
        Assert.Equal("PID-0000abcd", profile.ProfileId);
        Assert.Equal(IdMapperStubService.CreateInnerId("PID-0000abcd"), profile.InnerId);
        var stored = JObject.Parse(File.ReadAllText(MapperPath));
        Assert.Single((JArray)stored["_profiles"]!);
        // The names and their order are part of the stored format, so renaming or reordering these
        // properties fails here.
        Assert.Equal(
            ["InnerId", "ProfileId", "Tokens", "Data"],
            ((JObject)stored["_profiles"]![0]!).Properties().Select(p => p.Name)
        );
    }

    [Fact]
    public async Task An_empty_folder_still_leaves_a_directory_file()
    {
        // The lookup finds nobody, yet it is what creates the file.
        Assert.Empty(await _accounts.GetProfiles([Device("nobody")], None));
        Assert.True(File.Exists(MapperPath));
    }

    [Fact]
    public async Task A_damaged_directory_fails_with_its_path_and_is_left_as_it_is()
    {
        // The array is never closed, so the text is not valid JSON.
        File.WriteAllText(MapperPath, "{ \"_profiles\": [");

        var error = await Assert.ThrowsAsync<LocalProfileUnreadableException>(() =>
            _accounts.GetProfiles([Device("d")], None)
        );

        Assert.Contains(MapperPath, error.Message, StringComparison.Ordinal);
        Assert.Equal(MapperPath, error.Path);
        Assert.Equal("{ \"_profiles\": [", File.ReadAllText(MapperPath));
    }

    [Theory]
    [InlineData("")]
    [InlineData("\0\0\0\0\0\0\0\0")]
    [InlineData("\u00e9\u0007\u00ff{\u0001")]
    [InlineData(null)] // a folder in its place
    public async Task A_directory_damaged_as_a_disk_can_fails_with_its_path_and_is_left_as_it_is(string? damaged)
    {
        // A profile file is present that could be turned into an account. The call must still
        // fail, because starting a new directory from it would overwrite the damaged one.
        Directory.CreateDirectory(_folder.LocalDb);
        File.WriteAllText(Path.Combine(_folder.LocalDb, "PID-0000abcd.MetaHost.profile"), "{}");
        if (damaged is null)
            Directory.CreateDirectory(MapperPath);
        else
            File.WriteAllText(MapperPath, damaged);

        var error = await Assert.ThrowsAsync<LocalProfileUnreadableException>(() =>
            _accounts.GetProfiles([Device("PID-0000abcd")], None)
        );

        Assert.Equal(MapperPath, error.Path);
        if (damaged is null)
            Assert.Empty(Directory.EnumerateFileSystemEntries(MapperPath));
        else
            Assert.Equal(damaged, File.ReadAllText(MapperPath));
    }

    [Fact]
    public async Task A_directory_that_is_a_link_to_a_missing_file_fails_naming_the_link_and_is_left_as_it_is()
    {
        // The "unmounted" folder is never created, so the link leads nowhere. The error has to
        // name the link itself as its path and mention the target only in the message.
        var target = Path.Combine(_folder.Root, "unmounted", "id.mapper");
        File.CreateSymbolicLink(MapperPath, target);

        var error = await Assert.ThrowsAsync<LocalProfileUnreadableException>(() =>
            _accounts.GetProfiles([Device("d")], None)
        );

        Assert.Equal(MapperPath, error.Path);
        Assert.EndsWith($"{MapperPath}: it is a link to {target}, which is missing", error.Message);
        Assert.Equal(target, new FileInfo(MapperPath).LinkTarget);
    }

    [Fact]
    public async Task Two_tokens_of_one_account_find_it_once()
    {
        var made = await _accounts.GenerateNewbie([Device("phone"), new TokenInfo("g-1", 2)], [1, 2], None);

        var found = await _accounts.GetProfiles([Device("phone"), new TokenInfo("g-1", 2)], None);

        // Both tokens match the same account, and the answer is keyed by inner id, so it holds one
        // entry.
        Assert.Equal([made.InnerId], found.Keys);
        Assert.Equal(new byte[] { 1, 2 }, found[made.InnerId].Data);
    }

    [Fact]
    public async Task Answers_are_copies_that_cannot_change_the_stored_account()
    {
        var made = await _accounts.GenerateNewbie([Device("phone")], [7], None);
        // Changes both the token list and the data bytes of the answer; a shared reference to
        // either would show up in the lookup below.
        made.Tokens.Clear();
        made.Data![0] = 9;

        var stored = await _accounts.GetProfileByInnerId(made.InnerId, None);

        Assert.Single(stored!.Tokens);
        Assert.Equal(new byte[] { 7 }, stored.Data);
    }

    [Fact]
    public async Task A_token_linked_twice_is_listed_twice_and_one_unlink_removes_both()
    {
        var made = await _accounts.GenerateNewbie([Device("phone")], [], None);
        var fb = new TokenInfo("fb-1", 1);
        // Linking does not look for duplicates: the account ends with "phone" and two entries of
        // "fb-1". Unlinking removes each entry that matches, which leaves only "phone".
        await _accounts.LinkTokenProfile(made.InnerId, [fb], None);
        var linked = await _accounts.LinkTokenProfile(made.InnerId, [fb], None);
        Assert.Equal(2, linked.Tokens.Count(token => token.Type == 1));

        var unlinked = await _accounts.UnlinkTokenProfile(made.InnerId, [fb], None);

        // The answer shows what is left, as the server's does.
        Assert.Equal(["phone"], unlinked.Tokens.Select(token => token.Token));
        // Drops the directory held in memory, so the next lookup reads the file and proves that
        // the unlinking was saved.
        IdMapperStubService.IdMapperLocalStorage.Reload();
        Assert.Empty(await _accounts.GetProfiles([fb], None));
    }

    [Fact]
    public async Task Linking_or_unlinking_a_missing_account_answers_nothing_and_writes_nothing()
    {
        await _accounts.GenerateNewbie([Device("phone")], [], None);
        var written = File.ReadAllBytes(MapperPath);

        // The token exists but the inner id does not: the account is chosen by inner id alone, and
        // the answer is null rather than an exception.
        Assert.Null(await _accounts.UnlinkTokenProfile(12345, [Device("phone")], None));
        Assert.Null(await _accounts.LinkTokenProfile(12345, [Device("phone")], None));
        Assert.Equal(written, File.ReadAllBytes(MapperPath));
    }

    [Fact]
    public async Task Storing_data_for_a_missing_account_fails() =>
        await Assert.ThrowsAsync<InvalidOperationException>(() => _accounts.SetProfileData(42, [1], None));

    [Fact]
    public async Task Accounts_made_in_one_second_get_different_ids_and_inner_ids()
    {
        // "PID-6553f102" and "PID-6553f110" fold to the same inner id.
        Assert.Equal(
            IdMapperStubService.CreateInnerId("PID-6553f102"),
            IdMapperStubService.CreateInnerId("PID-6553f110")
        );
        // The two ids differ only in their last characters, "02" and "10", which fold to (48 << 1)
        // ^ 50 = 82 and (49 << 1) ^ 48 = 82. With the clock at 0x6553f110, the first new account
        // would be PID-6553f110, whose inner id is already taken by the old one, so it moves on to
        // ...f111. The second starts from the same second and ends at ...f112.
        var clock = new FakeTimeProvider(DateTimeOffset.FromUnixTimeSeconds(0x6553f110));
        using var _ = Clock.Use(clock);
        // Created straight in the storage, because GenerateNewbie would take the id from the
        // clock.
        IdMapperStubService.IdMapperLocalStorage.OpenOrCreate().CreateProfile("PID-6553f102", [Device("old")], null);

        var first = await _accounts.GenerateNewbie([Device("a")], [], None);
        var second = await _accounts.GenerateNewbie([Device("b")], [], None);

        Assert.Equal(
            ["PID-6553f102", "PID-6553f111", "PID-6553f112"],
            new[] { "PID-6553f102", first.ProfileId, second.ProfileId }
        );
        var inner = IdMapperStubService.IdMapperLocalStorage.OpenOrCreate().Profiles.Select(p => p.InnerId);
        Assert.Equal(3, inner.Distinct().Count());
    }

    [Fact]
    public async Task The_directory_is_replaced_whole_and_survives_a_reload()
    {
        var made = await _accounts.GenerateNewbie([Device("phone")], [], None);
        await _accounts.SetProfileData(made.InnerId, [5, 6], None);

        IdMapperStubService.IdMapperLocalStorage.Reload();

        Assert.Equal(new byte[] { 5, 6 }, (await _accounts.GetProfileByProfileId(made.ProfileId!, None))!.Data);
        // No temporary file may be left beside the directory once it has been replaced.
        Assert.False(File.Exists(MapperPath + ".tmp"));
    }

    [Fact]
    public async Task Clearing_forgets_every_account_and_migrates_the_profile_files_again()
    {
        await _accounts.GenerateNewbie([Device("phone")], [], None);
        Directory.CreateDirectory(_folder.LocalDb);
        // Written once the directory already exists, so this profile becomes an account only
        // through the migration that follows Clear. "phone" has no profile file and therefore does
        // not come back.
        File.WriteAllText(Path.Combine(_folder.LocalDb, "PID-kept.MetaHost.profile"), "{}");

        IdMapperStubService.Clear();

        Assert.Empty(await _accounts.GetProfiles([Device("phone")], None));
        Assert.Single(await _accounts.GetProfiles([Device("PID-kept")], None));
    }
}
