/*
 * Checks which compensations a login applies when the profile was stored under an older version of
 * the game data. Database builds content with a current version and a set of compensations, and
 * LoginAfterUpgrade or LoginAfter turns a live profile into an old one by lowering the version in
 * its dump. The next login then migrates it and lists the applied compensations in its response. A
 * null list means that no migration ran, while an empty one means that it ran and found nothing to
 * apply.
 */
using Shared.Definitions.Core;

namespace Shared.Logic.Meta.Tests.Modules.Account;

[Collection(ProcessClock.Name)]
public sealed class MigrationTests : IDisposable
{
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);

    public void Dispose() => _clock.Dispose();

    [Fact]
    public async Task Only_the_compensations_above_the_stored_version_apply_in_version_order()
    {
        // The entries are out of order on purpose. From stored version 5, entries 3 and 5 drop out
        // because the bound is exclusive, and 6 and 7 must come back sorted although 7 is declared
        // first.
        using var data = Database(
            "_migrationVersion: 7",
            ("comp_v7", 7, false),
            ("comp_v3", 3, false),
            ("comp_v5", 5, false),
            ("comp_v6", 6, false)
        );

        var response = await LoginAfterUpgrade(data, storedVersion: 5);

        Assert.Equal([Id(data, "comp_v6"), Id(data, "comp_v7")], response.Compensations!);
    }

    [Fact]
    public async Task An_upgrade_without_a_compensation_above_the_stored_version_answers_none()
    {
        using var data = Database("_migrationVersion: 7", ("comp_v3", 3, false));

        var response = await LoginAfterUpgrade(data, storedVersion: 5);

        // The version rises from 5 to 7, so the migration runs and answers a list, here an empty
        // one.
        Assert.Empty(response.Compensations!);
    }

    [Fact]
    public async Task A_profile_stored_under_the_current_version_is_not_migrated()
    {
        using var data = Database("_migrationVersion: 7", ("comp_v7", 7, false));

        var response = await LoginAfterUpgrade(data, storedVersion: 7);

        // The stored version equals the current 7, so the migration is skipped and comp_v7 is not
        // even considered.
        Assert.Null(response.Compensations);
    }

    [Fact]
    public async Task A_full_reset_recreates_every_module_keeps_the_inner_id_and_counts_a_first_session()
    {
        using var data = Database("_migrationVersion: 7", ("comp_reset", 6, true), ("comp_v7", 7, false));
        var server = new Server(MetaTestApp.Start(data.Database));
        var (host, _) = await server.Login([Server.Device]);
        // The payment and the extra login move the coins and the session count away from their
        // starting values; without them a reset could not be told from an untouched profile.
        await server.Send(host, new Till.Pay { Amount = 60 });
        await server.Login([Server.Device]);
        // The inner id has to be read before the upgrade, as it is the one value here that must
        // outlive the reset.
        var innerId = host.GetModule<Status>(readOnly: true).InnerId;
        _clock.Advance(TimeSpan.FromDays(1));

        var (upgraded, response) = await LoginAfter(server, host, storedVersion: 5);

        // The reset at version 6 does not end the migration: comp_v7 is still applied after it.
        Assert.Equal([Id(data, "comp_reset"), Id(data, "comp_v7")], response.Compensations!);
        var status = upgraded.GetModule<Status>(readOnly: true);
        Assert.Equal((1, innerId), (status.Session, status.InnerId));
        // Both stamps are a day later than the first creation, so the status module was made anew
        // rather than edited.
        Assert.Equal((_clock.Now, _clock.Now), (status.Created, status.PrevAuth));
        Assert.Equal(Till.StartingCoins, upgraded.GetModule<Till>(readOnly: true).Model.Coins);
        Assert.Equal(7, upgraded.RawData.MigrationVersion);
    }

    /// <summary>
    /// The first login creates the account and a profile at the current version; LoginAfter then
    /// ages that profile and logs in again.
    /// </summary>
    private async Task<Status.AuthResponse> LoginAfterUpgrade(FixtureDatabase data, int storedVersion)
    {
        var server = new Server(MetaTestApp.Start(data.Database));
        var (host, _) = await server.Login([Server.Device]);
        return (await LoginAfter(server, host, storedVersion)).Response;
    }

    // The profile as a server stored it under an older version of the game data.
    private static async Task<(MetaHost Host, Status.AuthResponse Response)> LoginAfter(
        Server server,
        MetaHost host,
        int storedVersion
    )
    {
        // Just the version number is changed, the data keeps its present form. The rebuilt host
        // must be adopted before the login, or the server would go on using the old one.
        var dump = host.Dump();
        dump.MigrationVersion = storedVersion;
        server.Adopt(server.App.Host(dump));
        return await server.Login([Server.Device]);
    }

    private static ItemId Id(FixtureDatabase data, string name) => data.Get<MigrationCompensationDefinition>(name).Id;

    /// <summary>
    /// The remap text carries the current version, and every entry becomes a compensation with its
    /// own version and reset flag. The caller owns the database and has to dispose it.
    /// </summary>
    private static FixtureDatabase Database(string remap, params (string Name, int Version, bool Reset)[] entries)
    {
        var builder = new ContentBuilder().Profile().Item("RemapConfigsDefinition", "remap", remap);
        foreach (var (name, version, reset) in entries)
            builder.Item(
                nameof(MigrationCompensationDefinition),
                name,
                $"_migrationVersion: {version}",
                $"_fullReset: {(reset ? "true" : "false")}"
            );
        return builder.Load();
    }
}
