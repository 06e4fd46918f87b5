/*
 * Checks when ClientModuleDispatcher calls its subscribers. Changes arrive in batches:
 * NotifyChangeModule names each changed module, and NotifyChangesHost ends the batch, after which
 * a subscriber with a matching filter has been called once. Most tests drive this through Report,
 * while the last one lets a real host do the reporting through ApplyData.
 */
namespace Shared.Core.Tests.Subscriptions;

public sealed class ClientModuleDispatcherTests
{
    private readonly ArenaHost _host = TestApplication.Start().Host(Wire.NewProfile());
    private readonly ClientModuleDispatcher _dispatcher = new();

    [Fact]
    public void A_subscriber_is_called_once_per_batch_and_never_without_a_filter()
    {
        var calls = 0;
        var unfiltered = 0;
        // Two equal filters, a third that matches too, and a module reported twice still add up to
        // one call per batch.
        _dispatcher.On(() => calls++).To<Purse>().To<Purse>().To<Ledger>();
        _dispatcher.On(() => unfiltered++);

        Report("Purse", "Purse", "Ledger");

        Assert.Equal((1, 0), (calls, unfiltered));
    }

    [Fact]
    public void A_failing_callback_does_not_stop_the_batch()
    {
        var later = 0;
        _dispatcher.On(() => throw new InvalidOperationException("screen gone")).To<Purse>();
        _dispatcher.On(() => later++).To<Purse>();

        Report("Purse");
        // The exception of the first callback does not reach this code. The second batch names a
        // module nobody asked for, so the count stays at 1.
        Report("Ledger");

        Assert.Equal(1, later);
    }

    [Fact]
    public void A_callback_may_subscribe_and_dispose_others_while_a_batch_runs()
    {
        var calls = new List<string>();
        // Declared ahead because the first callback refers to it. It is assigned before any batch
        // runs, so the callback finds it set.
        ModulesSubscriber? victim = null;
        _dispatcher
            .On(() =>
            {
                calls.Add("first");
                victim!.Dispose();
                _dispatcher.On(() => calls.Add("late")).To<Purse>();
            })
            .To<Purse>();
        victim = _dispatcher.On(() => calls.Add("victim")).To<Purse>();

        Report("Purse");

        // Changes made during a batch count at once for removal, as the victim is not called, but
        // a subscriber added meanwhile is not called in the running batch.
        Assert.Equal(["first"], calls);
        calls.Clear();
        Report("Ledger");
        Assert.Empty(calls);
    }

    [Fact]
    public void A_value_filter_matches_only_when_its_number_changed()
    {
        var calls = 0;
        _dispatcher.On(() => calls++).To<Purse, CoinFilter>();

        // Coins are still 0, so the first report does not match. The second sees 4 and calls; the
        // third sees 4 again and does not.
        Report("Purse");
        _host.GetModule<Purse>(readOnly: false).Model.Coins = 4;
        Report("Purse");
        Report("Purse");

        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_host_reports_replaced_modules_to_its_subscribers()
    {
        var calls = 0;
        _host.Subscribe(_dispatcher);
        // Subscribing twice must not report twice, and the single Unsubscribe further down has to
        // end it. Otherwise the count would be above 1.
        _host.Subscribe(_dispatcher);
        _dispatcher.On(() => calls++).To<Ledger>();

        _host.ApplyData(
            new SharedRawData
            {
                Id = Wire.PlayerId,
                Hash = "next",
                Data = new() { ["Ledger"] = [] },
            }
        );
        _host.Unsubscribe(_dispatcher);
        _host.ApplyData(
            new SharedRawData
            {
                Id = Wire.PlayerId,
                Hash = "later",
                Data = new() { ["Ledger"] = [] },
            }
        );

        Assert.Equal(1, calls);
    }

    /// <summary>
    /// All modules are named before the batch is closed, so they count as one change.
    /// </summary>
    private void Report(params string[] modules)
    {
        foreach (var module in modules)
            _dispatcher.NotifyChangeModule(module, _host);
        _dispatcher.NotifyChangesHost();
    }

    private sealed class CoinFilter : ModuleValueFilter<Purse>
    {
        protected override int GetValue(Purse module) => module.Model.Coins;
    }
}
