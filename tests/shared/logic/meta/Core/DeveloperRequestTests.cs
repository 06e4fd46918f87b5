/*
 * Checks that requests meant for developers are refused while the setting is off, and that
 * Status.Reset works while it is on. Both tests log a device in through Server and send requests
 * to the resulting host. The refusal test compares the stored state before and after, and the
 * reset test looks at one module that was given and one that was not.
 */
namespace Shared.Logic.Meta.Tests.Core;

[Collection(ProcessClock.Name)]
public sealed class DeveloperRequestTests : IDisposable
{
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    private readonly Shared.Fixtures.FixtureDatabase _data = MetaContent.Load();

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    /// <summary>
    /// Holds names instead of requests because some requests need a logged-in host, which exists
    /// only inside the test; Make turns a name into its request.
    /// </summary>
    public static TheoryData<string> Cheats =>
        [
            nameof(TimeModule.SetOffset),
            nameof(TimeModule.AddSetOffset),
            nameof(Status.Reset),
            nameof(Inventory.SetItems),
            nameof(Equipments.CheatRemoveEquipment),
            nameof(Status.SaveSharedProfile),
        ];

    [Theory]
    [MemberData(nameof(Cheats))]
    public async Task A_developer_request_from_a_message_is_refused_while_developer_requests_are_off(string cheat)
    {
        var server = new Server(MetaTestApp.Start(_data.Database));
        var (host, _) = await server.Login([Server.Device]);
        // Taken after the login, which may itself change the state, so any difference found later
        // comes from the refused request.
        var before = Server.Stored(host);

        var refused = await Assert.ThrowsAsync<SharedLogicException>(() => server.Send(host, Make(cheat, host)));

        Assert.Contains("is refused: developer requests are switched off", refused.Message);
        Assert.Equal(before.Hash, host.GetHash());
        Assert.Equal(before.Data, Server.Stored(host).Data);
        // SaveSharedProfile writes to the preset service and not to the host, so the host's hash
        // alone would not reveal that it ran.
        Assert.Empty(server.App.Presets.Saved);
    }

    [Fact]
    public async Task With_developer_requests_on_a_reset_loads_the_given_modules_and_leaves_the_others()
    {
        var server = new Server(MetaTestApp.Start(_data.Database, developer: true));
        var (host, _) = await server.Login([Server.Device]);
        // Must precede the two requests: it holds the coins before the payment of 40 and the name
        // before the renaming.
        var snapshot = host.Dump();
        await server.Send(host, new Till.Pay { Amount = 40 });
        await server.Send(host, new PlayerProfile.SetName { PlayerName = "Renamed" });
        // Copies the snapshot's header but only the Till entry, so PlayerProfile is absent from
        // the data to load.
        var onlyTill = new SharedRawData
        {
            Id = snapshot.Id,
            Version = snapshot.Version,
            Hash = snapshot.Hash,
            MigrationVersion = snapshot.MigrationVersion,
            Data = new Dictionary<string, byte[]?> { [nameof(Till)] = snapshot.Data![nameof(Till)] },
        };

        await server.Send(host, new Status.Reset { Data = onlyTill });

        // The 40 coins are back because Till was in the data, while the later name survives
        // because PlayerProfile was not.
        Assert.Equal(Till.StartingCoins, host.GetModule<Till>(readOnly: true).Model.Coins);
        Assert.Equal("Renamed", host.GetModule<PlayerProfile>(readOnly: true).PlayerName);
    }

    /// <summary>
    /// A name added to Cheats needs its own arm here, since any name without one yields a
    /// Status.Reset.
    /// </summary>
    private static RequestBase Make(string cheat, MetaHost host) =>
        cheat switch
        {
            nameof(TimeModule.SetOffset) => new TimeModule.SetOffset { Offset = Duration.Days(2) },
            nameof(TimeModule.AddSetOffset) => new TimeModule.AddSetOffset { Offset = Duration.Days(2) },
            nameof(Inventory.SetItems) => new Inventory.SetItems { Items = [] },
            nameof(Equipments.CheatRemoveEquipment) => new Equipments.CheatRemoveEquipment { EquipId = (InstanceId)1 },
            nameof(Status.SaveSharedProfile) => new Status.SaveSharedProfile
            {
                ProfileId = "starter",
                Description = "",
            },
            _ => new Status.Reset { Data = host.Dump() },
        };
}
