/*
 * Checks how RequestHandlers holds, drops and applies the answers that reach the client. The first
 * two tests suspend the handlers of a logged-in network, send a rename and wait through AnswerHeld
 * until the log shows the answer queued; then one releases the queue and the other stops the
 * controller. The third builds a RequestHandlers by hand and uses FrameContext and ContextProbe to
 * see on which synchronization context an answer is applied.
 */
namespace Shared.Client.Tests.Channels;

public sealed class RequestHandlersTests
{
    [Fact]
    public async Task Suspended_answers_wait_in_order_and_their_callers_resume_when_released()
    {
        await using var network = await Network.LoggedIn();
        // Suspended after the login has finished, so the login's own answers are not held back.
        network.Registry.SuspendHandlers(true);
        using var log = new LogLines();

        var first = new PlayerProfile.SetName { PlayerName = "First" };
        var pending = ConnectionChannelTests.SendAsync(first);
        await AnswerHeld(log);

        // The answer is known to have arrived by now, so an incomplete request and an unchanged
        // name are the work of the suspended queue and not of a slow server.
        Assert.False(first.IsCompleted);
        Assert.NotEqual("First", network.ClientHost.GetModule<PlayerProfile>(readOnly: true).PlayerName);
        network.Registry.SuspendHandlers(false);
        Assert.True((await pending).IsSuccess);
        Assert.Equal("First", network.ClientHost.GetModule<PlayerProfile>(readOnly: true).PlayerName);
    }

    [Fact]
    public async Task Answers_dropped_by_a_stop_fail_their_callers()
    {
        var network = await Network.LoggedIn();
        network.Registry.SuspendHandlers(true);
        using var log = new LogLines();
        var pending = ConnectionChannelTests.SendAsync(new PlayerProfile.SetName { PlayerName = "Dropped" });
        await AnswerHeld(log);

        await network.Controller.Stop(CancellationToken.None);

        // The awaited send returns the failure as an error result instead of throwing, so the code
        // is read from AsError.
        Assert.Equal("Network.ConnectionFailed", ((NetworkException)(await pending).AsError).Code.ToString());
    }

    [Fact]
    public async Task Answers_are_applied_on_the_context_that_made_the_channel()
    {
        var app = TestApp.Start();
        var channel = new ConnectionChannel(
            ChannelKind.Meta,
            app,
            new RecordingActions(),
            new TestApp.DatabaseProvider(app.Container!.Resolve<IGameDatabaseProvider>().Get()),
            new SharedLogicService(app)
        );
        var context = new FrameContext();
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(context);
        RequestHandlers handlers;
        try
        {
            // The context is current only while the constructor runs and is put back in the
            // finally block. An answer can therefore reach it later only if the constructor
            // captured it.
            handlers = new RequestHandlers(channel);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
        var host = new ContextProbe();
        handlers.RegisterHandler(host);
        var request = new Status.EnableNotifications();

        // A pool thread has no synchronization context of its own, so a host called directly from
        // here would record null.
        await Task.Run(
            () => handlers.HandleRequest(request, new SharedMessage(), app),
            TestContext.Current.CancellationToken
        );
        // The context posts its work to another pool thread, so the test waits for the request to
        // complete before it reads what the host saw.
        await ConnectionChannelTests.Till(() => request.IsCompleted);

        Assert.Same(context, host.SeenContext);
    }

    // Until the answer has reached the client and waits there, a suspended run proves nothing about it.
    private static Task AnswerHeld(LogLines log) =>
        ConnectionChannelTests.Till(() =>
            log.Lines.Any(line =>
                line.Contains("HandleRequest queue=SetName", StringComparison.Ordinal)
                && line.Contains("_suspendQueue=True", StringComparison.Ordinal)
            )
        );

    /// <summary>A frame thread in small: whatever is posted runs with this context as the current one.</summary>
    private sealed class FrameContext : SynchronizationContext
    {
        /// <summary>
        /// The context is made current inside the work item, because a pool thread would otherwise
        /// run the callback without one and the probe would see null.
        /// </summary>
        public override void Post(SendOrPostCallback d, object? state) =>
            ThreadPool.QueueUserWorkItem(_ =>
            {
                SetSynchronizationContext(this);
                d(state);
            });
    }

    /// <summary>A host that notes where it was asked to apply an answer.</summary>
    private sealed class ContextProbe : IRequestHandler
    {
        public SynchronizationContext? SeenContext { get; private set; }

        /// <summary>
        /// Accepts whatever request it is offered, so the test does not depend on a real host's
        /// rules.
        /// </summary>
        public bool CanProcess(IRequest request) => true;

        public Task HandleRequest(RequestBase request, SharedMessage message)
        {
            SeenContext = SynchronizationContext.Current;
            return Task.CompletedTask;
        }

        public Task ApplyRequest(RequestBase request, SharedMessage message) => Task.CompletedTask;

        public void Subscribe(IModuleDispatcher dispatcher) { }

        public void Unsubscribe(IModuleDispatcher dispatcher) { }
    }
}
