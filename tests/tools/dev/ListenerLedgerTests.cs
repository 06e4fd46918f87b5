/*
 * Feeds a ListenerLedger one snapshot after another of the listener names each module holds, and
 * checks what it reports. Each test keeps a single ledger through its calls to Record, because a
 * count is judged against the highest one seen before for the same module and name. Record returns
 * the messages for the snapshot just given, so an empty result means that nothing grew.
 */
using Quellmark.Dev.BattleEntry;

namespace Quellmark.Dev.Tests;

/// <summary>The long run's listener check: a lobby control that appears with its mode passes, a leak stops the run.</summary>
public sealed class ListenerLedgerTests
{
    private const string Grind = "ParallelGrindModule";
    private const string Counter = "GrindCounter.UpdateView";
    private const string Button = "ParallelGrindButtonLobby.UpdateView";

    /// <summary>
    /// A name given twice stands for two copies held at once by the one module.
    /// </summary>
    private static Dictionary<string, IReadOnlyList<string>> Held(params string[] names) => new() { [Grind] = names };

    [Fact]
    public void A_control_that_appears_once_its_mode_unlocks_is_taken_in()
    {
        var ledger = new ListenerLedger();
        Assert.Empty(ledger.Record(Held(Counter, Counter)));
        // The module's total rises from 2 to 3, but the button goes from no copy to one, which is
        // a first sighting and not growth.
        Assert.Empty(ledger.Record(Held(Counter, Counter, Button)));
        Assert.Empty(ledger.Record(Held(Counter, Counter, Button)));
        // A control hidden for a visit and shown again is no growth either.
        Assert.Empty(ledger.Record(Held(Counter, Counter)));
        Assert.Empty(ledger.Record(Held(Counter, Counter, Button)));
    }

    [Fact]
    public void A_listener_added_each_battle_and_never_removed_is_reported_each_time_it_grows()
    {
        var ledger = new ListenerLedger();
        ledger.Record(Held(Counter));
        var second = ledger.Record(Held(Counter, Counter));
        var third = ledger.Record(Held(Counter, Counter, Counter));

        Assert.Equal([$"{Grind} holds {Counter} 2 times, 1 at most before"], second);
        Assert.Equal([$"{Grind} holds {Counter} 3 times, 2 at most before"], third);
    }

    [Fact]
    public void A_leak_of_a_listener_first_seen_later_is_caught_at_its_second_copy()
    {
        var ledger = new ListenerLedger();
        ledger.Record(Held(Counter));
        Assert.Empty(ledger.Record(Held(Counter, Button)));
        // The button's first count of 1 passed and became its highest, so 2 is growth; the counter
        // stays at 1 and adds no second message.
        Assert.Single(ledger.Record(Held(Counter, Button, Button)));
    }

    [Fact]
    public void The_same_listener_name_is_counted_apart_in_each_module()
    {
        var ledger = new ListenerLedger();
        // Were the modules counted together, this snapshot would already give 2, and the message
        // below would speak of 3 copies.
        ledger.Record(new Dictionary<string, IReadOnlyList<string>> { [Grind] = [Counter], ["Heroes"] = [Counter] });
        var grown = ledger.Record(
            new Dictionary<string, IReadOnlyList<string>> { [Grind] = [Counter], ["Heroes"] = [Counter, Counter] }
        );
        Assert.Equal([$"Heroes holds {Counter} 2 times, 1 at most before"], grown);
    }
}
