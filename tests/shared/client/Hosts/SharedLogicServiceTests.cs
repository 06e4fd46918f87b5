/*
 * Checks how the client's host registry makes, finds and destroys hosts, and how listeners to
 * module changes are called and dropped. The listener tests report changes by hand through a
 * StaticModuleDispatcher and count the calls. Reports and listeners are shared by the whole
 * process, so most of these tests dispose the dispatcher before they begin and again at their end,
 * to keep one test's state out of the next.
 */
using Orlune.Core.Events;
using Shared.Logic.Battle.Arena;

namespace Shared.Client.Tests.Hosts;

public sealed class SharedLogicServiceTests
{
    [Fact]
    public async Task A_host_kind_is_made_once_until_it_is_destroyed()
    {
        await using var network = await Network.LoggedIn();
        var registry = network.Registry;
        var first = registry.GetHost<IMetaHost>();

        // The registry keys a host by the interface in the type argument, so the refusal names
        // IMetaHost and not the "MetaHost" string passed in.
        var twice = await Assert.ThrowsAsync<SharedLogicException>(() =>
            registry.CreateHost<IMetaHost>("MetaHost", new SharedRawData { Id = string.Empty })
        );

        Assert.Equal("Host with name 'IMetaHost' already exists!", twice.Message);
        Assert.Same(first, registry.GetHost<IMetaHost>());
        // The test makes no battle host itself; this call has to return quietly and the meta host
        // is then destroyed on its own.
        registry.DestroyHost<IBattleHost>();
        registry.DestroyHost<IMetaHost>();
        Assert.Null(registry.TryGetHost<IMetaHost>());
        // Destroying a host also disposes it, which only the reference kept from before can show.
        Assert.True(((IHost)first).Disposed);
    }

    [Fact]
    public void Lookups_want_an_interface_and_name_what_is_missing()
    {
        // There is no login here, so the registry holds no host: TryGetHost gives null where
        // GetHost throws.
        var registry = new SharedLogicService(TestApp.Start());

        Assert.Null(registry.TryGetHost<IMetaHost>());
        Assert.Equal(
            "Host not found 'IMetaHost'",
            Assert.Throws<InvalidOperationException>(() => registry.GetHost<IMetaHost>()).Message
        );
        Assert.Equal(
            "Expected interface type, but found 'MetaHost'",
            Assert.Throws<InvalidOperationException>(() => registry.TryGetHost<MetaHost>()).Message
        );
        // Suspending handlers needs a host too, and is refused without one.
        Assert.Throws<InvalidOperationException>(() => registry.SuspendHandlers(true));
    }

    [Fact]
    public async Task A_late_listener_is_called_at_once_only_when_its_module_was_reported()
    {
        var dispatcher = new StaticModuleDispatcher();
        // Disposing a dispatcher that has just been made clears the shared reports, so the
        // immediate call below finds nothing to report.
        dispatcher.Dispose();
        var early = 0;
        var late = 0;
        Action earlyListener = () => early++;
        Action lateListener = () => late++;
        Subscribe<PlayerProfile>.AddOnChanged(earlyListener, immediateCall: true);
        Assert.Equal(0, early);

        await using var network = await Network.LoggedIn();
        dispatcher.NotifyChangeModule(nameof(PlayerProfile), network.ClientHost);
        Subscribe<PlayerProfile>.AddOnChanged(lateListener, immediateCall: true);
        // Adding the same delegate again must not double its calls. Early is called by each of the
        // two reports, which gives 2; late is called once on being added and once by the second
        // report, which also gives 2.
        Subscribe<PlayerProfile>.AddOnChanged(earlyListener, immediateCall: false);
        dispatcher.NotifyChangeModule(nameof(PlayerProfile), network.ClientHost);

        Assert.Equal(2, early);
        Assert.Equal(2, late);
        dispatcher.Dispose();
        var afterDispose = 0;
        // The report made before Dispose is forgotten, so the immediate call does not happen, and
        // a report for Status does not reach listeners of PlayerProfile.
        Subscribe<PlayerProfile>.AddOnChanged(() => afterDispose++, immediateCall: true);
        dispatcher.NotifyChangeModule(nameof(Status), network.ClientHost);
        Assert.Equal((2, 2, 0), (early, late, afterDispose));
        dispatcher.Dispose();
    }

    [Fact]
    public async Task A_process_reset_forgets_the_reports_and_the_listeners_left_behind()
    {
        var dispatcher = new StaticModuleDispatcher();
        dispatcher.Dispose();
        var screen = new LeftOpen();
        IHost host;
        await using (var network = await Network.LoggedIn())
        {
            // The host is kept in a local because it is reported again after the network has been
            // disposed.
            host = network.ClientHost;
            Subscribe<PlayerProfile>.AddOnChanged(screen.Refresh, immediateCall: false);
            dispatcher.NotifyChangeModule(nameof(PlayerProfile), host);
        }

        Pellar.ProcessReset.Run();
        var late = 0;
        Subscribe<PlayerProfile>.AddOnChanged(() => late++, immediateCall: true);
        // The screen keeps its one call from before the reset. Late stays at 0 although it asked
        // for an immediate call, because the earlier report is gone.
        Assert.Equal((1, 0), (screen.Refreshed, late));
        Assert.DoesNotContain("LeftOpen.Refresh", StaticModuleDispatcher.ListenerNames(nameof(PlayerProfile)));
        dispatcher.NotifyChangeModule(nameof(PlayerProfile), host);
        Assert.Equal((1, 1), (screen.Refreshed, late));
        dispatcher.Dispose();
    }

    [Fact]
    public void A_listener_left_attached_is_named_by_the_class_and_method_it_calls()
    {
        var screen = new LeftOpen();

        Subscribe<PlayerProfile>.AddOnChanged(screen.Refresh, immediateCall: false);
        Assert.Contains("LeftOpen.Refresh", StaticModuleDispatcher.ListenerNames(nameof(PlayerProfile)));

        // This creates a new delegate, which still removes the first one because delegates with
        // the same target and method are equal.
        Subscribe<PlayerProfile>.RemoveOnChanged(screen.Refresh);
        Assert.DoesNotContain("LeftOpen.Refresh", StaticModuleDispatcher.ListenerNames(nameof(PlayerProfile)));
    }

    [Fact]
    public async Task A_subscription_set_holds_module_listeners_from_its_opening_to_its_closing()
    {
        var dispatcher = new StaticModuleDispatcher();
        dispatcher.Dispose();
        await using var network = await Network.LoggedIn();
        dispatcher.NotifyChangeModule(nameof(PlayerProfile), network.ClientHost);
        var screen = new LeftOpen();
        var set = new SubscriptionSet();

        set.Open(s =>
        {
            s.OnChanged<PlayerProfile>(screen.Refresh);
            s.OnChanged<PlayerProfile>(screen.Redraw, immediateCall: false);
        });
        // Both listeners join after a report. Refresh is called at once by default, while Redraw
        // opted out, hence 1 and 0; the next report adds one to each.
        Assert.Equal((1, 0), (screen.Refreshed, screen.Redrawn));
        dispatcher.NotifyChangeModule(nameof(PlayerProfile), network.ClientHost);
        Assert.Equal((2, 1), (screen.Refreshed, screen.Redrawn));

        set.Close();
        dispatcher.NotifyChangeModule(nameof(PlayerProfile), network.ClientHost);
        Assert.Equal((2, 1), (screen.Refreshed, screen.Redrawn));
        Assert.DoesNotContain(
            StaticModuleDispatcher.ListenerNames(nameof(PlayerProfile)),
            name => name.StartsWith("LeftOpen.", StringComparison.Ordinal)
        );
        dispatcher.Dispose();
    }

    /// <summary>
    /// The tests look for this class and its method names as text in the listener names, so
    /// renaming them means changing those strings too.
    /// </summary>
    private sealed class LeftOpen
    {
        public int Refreshed { get; private set; }

        public int Redrawn { get; private set; }

        public void Refresh() => Refreshed++;

        public void Redraw() => Redrawn++;
    }
}
