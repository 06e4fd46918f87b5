/*
 * Follows a host's modules through their life: which exist at the start, how they load and reload,
 * when they are saved, and what remains after a failure or disposal. GetModule loads a module on
 * first use, and SaveChanged returns the changed ones, with resetDirty deciding whether they stay
 * marked. Dump gives the state as a new host can load it, unsaved changes included. Each test
 * builds its own hosts from small profiles.
 */
namespace Shared.Core.Tests.Hosting;

public sealed class ModuleStateTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so tests do not share this
    /// application.
    /// </summary>
    private readonly TestApplication _application = TestApplication.Start();

    [Fact]
    public void A_new_host_creates_only_its_modules_above_priority_zero_and_takes_the_database_version()
    {
        // The version is set directly, with no remapper, so the 4 expected below can come from
        // ShortVersion alone.
        var application = TestApplication.Start(new FakeDatabase { ShortVersion = 4 });
        var host = application.Host(Wire.NewProfile());

        Assert.True(host.IsActive(typeof(Time)));
        Assert.True(host.IsActive(typeof(Purse)));
        // Time declares priority 9 and Purse 1, while Ledger declares none and so waits until it
        // is asked for.
        Assert.False(host.IsActive(typeof(Ledger)));
        Assert.Equal(4, host.RawData.MigrationVersion);
        Assert.Equal(4, host.LoadingVersion);
    }

    [Fact]
    public async Task A_host_type_without_a_time_module_fails_to_start_naming_its_service()
    {
        // CreateHost is called directly, since the Host helper casts to ArenaHost and has that
        // service name built in.
        var failed = await Assert.ThrowsAsync<SharedLogicException>(() =>
            _application.CreateHost(nameof(ClocklessHost), Wire.NewProfile(), string.Empty)
        );

        Assert.Equal("Cannot find Time module in ClocklessHost", failed.Message);
    }

    [Fact]
    public void A_module_loads_with_prepare_then_create_or_deserialize_and_a_new_model_each_time()
    {
        var host = _application.Host(Wire.NewProfile());
        var purse = host.GetModule<Purse>(readOnly: true);
        var first = purse.Model;
        // A fresh profile has no stored purse, so the load takes the create path: created once,
        // not deserialized, prepared once.
        Assert.Equal((1, 0, 1), (purse.Created, purse.Deserialized, first.Prepared));

        // The save gives the purse stored bytes and the revert reloads it from them, so the
        // deserialize hook runs and Created stays at 1. Prepared is 1 again because it is counted
        // on the new model.
        host.SaveChanged("saved", resetDirty: true);
        host.RevertChanges();

        Assert.NotSame(first, purse.Model);
        Assert.Equal((1, 1, 1), (purse.Created, purse.Deserialized, purse.Model.Prepared));
    }

    [Fact]
    public void A_save_writes_exactly_the_changed_stored_modules()
    {
        var host = _application.Host(Wire.NewProfile());
        // Clears the changes that starting the host made, so the later saves reflect just the
        // three calls below.
        host.SaveChanged("first", resetDirty: true);
        // Census is taken for writing and still must not appear in the save. The ledger is only
        // read, but asking for it creates it, which counts as a change; the purse was saved
        // already and is only read, so it stays out.
        host.GetModule<Census>(readOnly: false);
        host.GetModule<Ledger>(readOnly: true);
        host.GetModule<Purse>(readOnly: true);

        // The second save keeps the ledger marked, so the third writes it again and then clears
        // it. The fourth has nothing to write but still sets the host's hash.
        var delta = host.SaveChanged("second", resetDirty: false);
        var again = host.SaveChanged("third", resetDirty: true);
        var none = host.SaveChanged("fourth", resetDirty: true);

        Assert.Equal(["Ledger"], delta.Data!.Keys);
        Assert.Equal(["Ledger"], again.Data!.Keys);
        Assert.Empty(none.Data!);
        Assert.Equal("fourth", host.GetHash());
    }

    [Fact]
    public void A_module_is_found_by_its_own_load_hooks_and_a_failed_load_leaves_nothing_behind()
    {
        var host = _application.Host(Wire.NewProfile());

        // Creating the vault raises VaultOpened, and the ledger answers by reading the vault while
        // its create hook is still running. One opening shows that this read found the same vault;
        // a second vault would have raised the signal again.
        var vault = host.GetModule<Vault>(readOnly: false);

        Assert.Same(vault, host.GetModule<Vault>(readOnly: true));
        Assert.Equal(1, host.GetModule<Ledger>(readOnly: true).Model.Openings);

        var broken = new SharedRawData
        {
            Id = Wire.PlayerId,
            Hash = string.Empty,
            Data = new Dictionary<string, byte[]?>
            {
                ["Vault"] = host.Activator.Serialize(new VaultModel { Broken = true }),
            },
        };
        var other = _application.Host(broken);
        Assert.Throws<InvalidDataException>(() => other.GetModule<Vault>(readOnly: true));
        Assert.False(other.IsActive(typeof(Vault)));
        // Throwing a second time shows that the failed vault was not kept: the call tries to load
        // it from the stored bytes again.
        Assert.Throws<InvalidDataException>(() => other.GetModule<Vault>(readOnly: true));
    }

    [Fact]
    public void Taking_a_module_as_a_kind_it_is_not_fails_and_leaves_it_registered()
    {
        var host = _application.Host(Wire.NewProfile());

        // The ledger does not implement ITimeModule, so the cast fails, but the module has been
        // loaded by then and stays active.
        var refused = Assert.Throws<SharedLogicException>(() =>
            host.GetModuleInternal<ITimeModule>(typeof(Ledger), readOnly: true)
        );

        Assert.Equal("Cannot cast " + typeof(Ledger).FullName + " module to ITimeModule!", refused.Message);
        Assert.True(host.IsActive(typeof(Ledger)));
    }

    [Fact]
    public void Dump_holds_unsaved_changes_and_the_stored_bytes_of_modules_not_active()
    {
        var host = _application.Host(Wire.NewProfile());
        host.GetModule<Ledger>(readOnly: false).Model.Entries = 3;
        host.SaveChanged("saved", resetDirty: true);
        // This copy does not activate the ledger, so the 3 entries must pass through its dump as
        // stored bytes, while the 8 coins exist just in the live purse model and were not saved.
        var copy = _application.Host(host.Dump());
        copy.GetModule<Purse>(readOnly: false).Model.Coins = 8;

        var dump = copy.Dump();

        var reader = _application.Host(dump);
        Assert.Equal(8, reader.GetModule<Purse>(readOnly: true).Model.Coins);
        Assert.Equal(3, reader.GetModule<Ledger>(readOnly: true).Model.Entries);
        // Shows that dumping did not load the ledger in order to write it.
        Assert.False(copy.IsActive(typeof(Ledger)));
    }

    [Fact]
    public void Disposed_hosts_refuse_modules_and_saves()
    {
        var host = _application.Host(Wire.NewProfile());
        host.Dispose();

        // The exception must name the host's type, not the module that was asked for.
        Assert.Equal(
            "ArenaHost",
            Assert.Throws<ObjectDisposedException>(() => host.GetModule<Purse>(readOnly: true)).ObjectName
        );
        Assert.Throws<ObjectDisposedException>(() => host.SaveChanged("x", resetDirty: true));
    }
}
