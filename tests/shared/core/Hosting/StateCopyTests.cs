/*
 * Checks two ways of loading a saved state into a live host. ResetToCopy replaces everything, so
 * modules the copy does not name start afresh, while FromRawCopy changes only the modules it
 * names. Copy prepares the state on a separate host, and a SaveChanged before the load clears old
 * change marks so that the save after it shows what the load marked.
 */
namespace Shared.Core.Tests.Hosting;

public sealed class StateCopyTests
{
    private readonly TestApplication _application = TestApplication.Start();

    [Fact]
    public void A_full_replacement_makes_every_module_from_the_copy_alone_and_reports_nothing()
    {
        var host = _application.Host(Wire.NewProfile());
        var purse = host.GetModule<Purse>(readOnly: false);
        purse.Model.Coins = 5;
        host.GetModule<Ledger>(readOnly: false).Model.Entries = 3;
        host.SaveChanged("before", resetDirty: true);
        var reports = 0;
        var dispatcher = new ClientModuleDispatcher();
        dispatcher.On(() => reports++).To<Purse>().To<Ledger>();
        host.Subscribe(dispatcher);

        host.ResetToCopy(Copy(coins: 9, hash: "copied"));

        // The module object survives and is refilled, so a reference taken earlier shows the new 9
        // coins. The ledger is not in the copy and falls from 3 back to 0.
        Assert.Same(purse, host.GetModule<Purse>(readOnly: true));
        Assert.Equal(9, purse.Model.Coins);
        Assert.Equal(0, host.GetModule<Ledger>(readOnly: true).Model.Entries);
        Assert.Equal("copied", host.GetHash());
        Assert.Equal(0, reports);
        var saved = host.SaveChanged("after", resetDirty: true);
        Assert.Equal(["Ledger", "Purse", "Vault"], saved.Data!.Keys.Order());
    }

    [Fact]
    public void A_copied_state_marks_what_it_names_and_keeps_its_own_bytes()
    {
        var host = _application.Host(Wire.NewProfile());
        host.GetModule<Ledger>(readOnly: false).Model.Entries = 3;
        host.SaveChanged("before", resetDirty: true);
        var copy = Copy(coins: 9, hash: "copied");

        host.FromRawCopy(copy, dirty: false);

        Assert.Equal(9, host.GetModule<Purse>(readOnly: true).Model.Coins);
        Assert.Equal(3, host.GetModule<Ledger>(readOnly: true).Model.Entries);
        Assert.Equal("copied", host.GetHash());
        // Even with dirty: false, the module named by the copy turns up in the next save.
        Assert.Equal(["Purse"], host.SaveChanged("after", resetDirty: true).Data!.Keys);

        var other = _application.Host(Wire.NewProfile());
        other.FromRawCopy(copy, dirty: false);
        // Flips the first byte in the caller's array, then makes the host reload from its stored
        // bytes. Reading 9 again shows that the host does not depend on that array.
        copy.Data!["Purse"]![0] ^= 0xFF;
        other.RevertChanges();
        Assert.Equal(9, other.GetModule<Purse>(readOnly: true).Model.Coins);
    }

    // A state holding only a purse of the given coins, as another host saved it.
    private SharedRawData Copy(int coins, string hash)
    {
        // Saving may yield more modules than the purse, so only the purse entry is passed on.
        var other = _application.Host(Wire.NewProfile());
        other.GetModule<Purse>(readOnly: false).Model.Coins = coins;
        var saved = other.SaveChanged(hash, resetDirty: true);
        return new SharedRawData
        {
            Id = Wire.PlayerId,
            Hash = hash,
            Data = new() { ["Purse"] = saved.Data!["Purse"] },
        };
    }
}
