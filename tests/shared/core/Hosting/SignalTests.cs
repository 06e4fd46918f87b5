/*
 * Checks how a host passes signals to the modules that observe them: who hears a signal, in what
 * order, and which observers are marked as changed by it. The tests read the effect from the
 * modules' own records, from the keys of the next SaveChanged, or from a trace list carried by the
 * signal.
 */
namespace Shared.Core.Tests.Hosting;

public sealed class SignalTests
{
    private readonly ArenaHost _host = TestApplication.Start().Host(Wire.NewProfile());

    [Fact]
    public void Catch_all_observers_see_a_signal_before_the_typed_ones_and_only_true_answers_mark_them()
    {
        // Saving with resetDirty clears the change marks. It is done again once both observers
        // exist, so that the later saves show only what a signal marked.
        _host.SaveChanged("start", resetDirty: true);
        var census = _host.GetModule<Census>(readOnly: true);
        _host.GetModule<Ledger>(readOnly: true);
        _host.SaveChanged("quiet", resetDirty: true);

        _host.Signal(new Unheard());
        Assert.Empty(_host.SaveChanged("unheard", resetDirty: true).Data!);

        _host.Signal(new CoinsEarned(2));
        Assert.Equal(new ISignal[] { new Unheard(), new CoinsEarned(2) }, census.Seen);
        // Census saw both signals and is still not saved, since only an observer that answers true
        // is marked.
        Assert.Equal(["Ledger"], _host.SaveChanged("earned", resetDirty: true).Data!.Keys);
        Assert.Equal(1, _host.GetModule<Ledger>(readOnly: true).Model.Entries);
    }

    [Fact]
    public void A_typed_observer_routes_each_signal_to_its_own_handler()
    {
        _host.GetModule<Vault>(readOnly: false);
        ISignalObserver ledger = _host.GetModule<Ledger>(readOnly: true);

        Assert.True(ledger.Signal(new VaultOpened()));
        Assert.False(ledger.Signal(new Unheard()));

        var model = _host.GetModule<Ledger>(readOnly: true).Model;
        // VaultOpened raises only Openings; Entries stays 0 because no coins were earned.
        Assert.Equal((0, 2), (model.Entries, model.Openings));
    }

    [Fact]
    public async Task Awaited_observers_hear_a_signal_one_at_a_time_and_one_raised_meanwhile_goes_round_first()
    {
        var trace = new List<string>();

        await _host.AsyncSignal(new Alarm(trace));

        // The catch-all first, then the typed observers by priority; the watch's echo reaches everyone before the
        // crier hears the alarm it is still waiting for.
        Assert.Equal(
            [
                "crier hears IAsyncSignal Alarm",
                "watch: alarm",
                "crier hears IAsyncSignal Echo",
                "watch: echo",
                "watch: alarm passed on",
                "crier: alarm",
            ],
            trace
        );
    }
}
