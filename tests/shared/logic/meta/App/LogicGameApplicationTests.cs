/*
 * Checks what the logic application builds: hosts by type name, the modules a profile gets at
 * creation and at migration, the migrators, the request routes and the authorization provider.
 * Each test that needs an application starts its own MetaTestApp over the fixture database, and
 * most then make a host from a SharedRawData and read back its dump or raw data. xUnit makes a new
 * instance of the class for each test case, so the clock and the database are fresh every time and
 * Dispose releases them.
 */
namespace Shared.Logic.Meta.Tests.App;

[Collection(ProcessClock.Name)]
public sealed class LogicGameApplicationTests : IDisposable
{
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    private readonly Shared.Fixtures.FixtureDatabase _data = MetaContent.Load();

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    [Theory]
    [InlineData("metahost")]
    [InlineData("")]
    [InlineData("Status")]
    public async Task Only_the_exact_host_types_are_made(string logicType)
    {
        // The name must match exactly: "metahost" differs from "MetaHost" only in case, and
        // "Status" names a module, not a host.
        var app = MetaTestApp.Start(_data.Database);

        var failure = await Assert.ThrowsAsync<NotSupportedException>(() =>
            app.CreateHost(logicType, Server.NewProfile("p"), null)
        );

        Assert.Equal("logicType value '" + logicType + "' is not supported", failure.Message);
    }

    [Fact]
    public void A_new_profile_makes_the_modules_that_must_exist_from_the_start_and_stores_the_current_version()
    {
        var host = MetaTestApp.Start(_data.Database).Host(Server.NewProfile("p"));

        // Status and Time first by priority, then the modules of priority 1 by name; the profile's constructor
        // makes the random it draws its avatar from.
        Assert.Equal(
            [
                nameof(Status),
                "Time",
                "Heroes",
                nameof(Inventory),
                nameof(Leagues),
                nameof(MetaRandom),
                nameof(PlayerProfile),
                nameof(Shop),
                nameof(Till),
            ],
            host.Dump().Data!.Keys
        );
        // The stamp matters at the next load: a stored version below that of the data, as in the
        // next test, makes loading create further modules.
        Assert.Equal(_data.Database.ShortVersion, host.RawData.MigrationVersion);
    }

    [Fact]
    public void A_profile_stored_under_older_game_data_makes_every_module_at_once_so_each_can_migrate()
    {
        // The remap item sets the version of this game data to 7, which the migrated host must
        // carry at the end.
        using var data = new ContentBuilder()
            .Profile()
            .Item("RemapConfigsDefinition", "remap", "_migrationVersion: 7")
            .Load();
        var app = MetaTestApp.Start(data.Database);
        var stored = app.Host(Server.NewProfile("p")).Dump();
        string[] madeOnFirstUse =
        [
            nameof(VariablesModule),
            nameof(Shared.Logic.Meta.Modules.GameStatistics.GameStatisticsModule),
            nameof(Quests),
            "Admin",
        ];
        // Shows that the four modules are absent from an ordinary new profile, so finding them
        // later can only come from the load that migrates.
        Assert.DoesNotContain(stored.Data!.Keys, madeOnFirstUse.Contains);
        // Lowers the stamp below 7, so the same dump now counts as stored under older data.
        stored.MigrationVersion = 5;

        var migrated = app.Host(stored);

        var made = migrated.Dump().Data!.Keys;
        Assert.All(madeOnFirstUse, name => Assert.Contains(name, made));
        Assert.Equal(7, migrated.RawData.MigrationVersion);
    }

    [Fact]
    public void The_serialization_service_holds_one_migrator_of_each_migrator_class_that_a_walk_of_the_program_finds()
    {
        var service = (XSerializationService)
            MetaTestApp.Start(_data.Database).Container!.Resolve<ISerializationService>();
        // The walk finds the concrete migrator classes without asking the service, which gives the
        // comparison an independent source.
        var walked = Orlune.Core.Utils.TypeUtils.EnumerateAll(type =>
            type is { IsClass: true, IsAbstract: false } && typeof(IXMigrator).IsAssignableFrom(type)
        );

        var migrators = service.CollectMigrators();

        // Both sides are sorted by full name, so the order of discovery is irrelevant, but a
        // missing or doubled migrator still fails.
        Assert.Equal(
            walked.Select(type => type.FullName).Order(StringComparer.Ordinal),
            migrators.Values.Select(migrator => migrator.GetType().FullName).Order(StringComparer.Ordinal)
        );
        // Two empty lists would also be equal; these two keys show that migrators were found and
        // that they are filed under the model type.
        Assert.Contains(typeof(EquipmentModel), migrators.Keys);
        Assert.Contains(typeof(InventoryModel), migrators.Keys);
    }

    [Fact]
    public void The_host_document_carries_no_fields()
    {
        var host = MetaTestApp.Start(_data.Database).Host(Server.NewProfile("p"));
        var serializer = new Shared.Fixtures.FixtureSerializer(_data.Database);

        Assert.Equal(["$", "$v"], Shared.Fixtures.FixtureSerializer.ElementNames(serializer.Write(host)));
        // The null arguments work only because the host answers false without touching them.
        Assert.False(host.ReadField("Anything", null!, null!, null));
    }

    [Theory]
    [InlineData(typeof(TimeModule.SetOffset), "Time.SetOffset")]
    [InlineData(typeof(MetaSettings.SelectBackground), "MetaSettings.SelectBackground")]
    [InlineData(typeof(VariablesModule.AddBoolVariable), "VariablesModule.AddBoolVariable")]
    [InlineData(typeof(Status.Auth), "Status.Auth")]
    public void A_request_is_routed_by_its_module_and_its_own_name(Type requestType, string method)
    {
        var request = (RequestBase)Activator.CreateInstance(requestType)!;

        // The prefix is the module's own name, which need not be its class name: TimeModule gives
        // "Time", while VariablesModule keeps its suffix.
        Assert.Equal((method, "MetaHost"), (request.MethodName, request.Service));
        Assert.Equal(requestType, LogicHostMetaData.Name2Host["MetaHost"].RequestMap[method]);
    }

    [Fact]
    public async Task The_application_makes_its_authorization_provider()
    {
        var provider = await MetaTestApp.Start(_data.Database).CreateAuthProvider();

        Assert.IsType<Shared.Logic.Meta.Auth.AuthProvider>(provider);
    }
}
