/*
 * Checks how HostHubService turns a request into a SharedMessage and passes it to the hub. The
 * route takes its version from the application, its service and method from the request, and its
 * target from the destination, while the data comes from the activator. The nested fakes stand in
 * for these collaborators; most of their members throw, so a test fails if the service starts to
 * depend on more than it does now.
 */
using Shared.Core;

namespace Shared.Contract.Tests;

public class HostHubServiceTests
{
    [Fact]
    public async Task A_request_travels_to_the_hub_under_the_running_version_with_a_new_id_each_time()
    {
        var hub = new RecordingHub();
        var application = new VersionOnly(new SharedVersion(1, 4, 7, 3));
        var service = new HostHubService(hub, application);
        var activator = new BytesActivator([5, 6]);

        // The same kind of request is sent twice to the same place, so a difference between the
        // two ids can only come from the service.
        await service.Send(new Ping(), "battle-9", "meta-1", activator, CancellationToken.None);
        await service.Send(new Ping(), "battle-9", "meta-1", activator, CancellationToken.None);

        var (message, destination, sender) = hub.Sent[0];
        Assert.Equal(("battle-9", "meta-1"), (destination, sender));
        // The text is the version with its pipeline number, then service and method, then the
        // target after the @ sign.
        Assert.Equal("1.4.7 #3.BattleHost.Room.Ping@battle-9", message.Route.ToString());
        Assert.Equal(new byte[] { 5, 6 }, message.Data);
        Assert.True(Guid.TryParse(message.Id, out _));
        Assert.NotEqual(message.Id, hub.Sent[1].Message.Id);
        Assert.Null(message.SessionId);
        Assert.Null(message.SharedRaw);
    }

    [Fact]
    public void A_host_to_host_message_goes_out_with_an_empty_state_hash()
    {
        var service = new HostHubService(new RecordingHub(), new VersionOnly(new SharedVersion(1, 0, 0)));

        // Builds the message without sending it, so the hub records nothing here.
        var message = service.ToSharedMessage(new Ping(), "battle-9", new BytesActivator([1]));
        // The hash is checked after a trip through a frame, in the form the receiving host sees,
        // where null and empty both read as an empty string.
        var read = NetSerializer.DeserializeMessages(NetSerializer.SerializeMessage(message)).Single()!;

        Assert.Equal("", read.PreHash);
        Assert.Equal("battle-9", read.Route.TargetId);
    }

    /// <summary>
    /// Service and MethodName supply the middle of the route text. The request is never performed
    /// in these tests, so its body does nothing.
    /// </summary>
    private sealed class Ping : RequestBase
    {
        public override string Service => "BattleHost";

        public override string MethodName => "Room.Ping";

        protected override Task PerformInternal(IRequestUpdatingScope scope) => Task.CompletedTask;
    }

    /// <summary>
    /// Keeps the sent messages in call order and answers with an empty array. The list has no
    /// locking, which is enough because the test awaits one send before starting the next.
    /// </summary>
    private sealed class RecordingHub : IHostHub
    {
        public List<(SharedMessage Message, string Destination, string Sender)> Sent { get; } = [];

        public Task<SharedMessage[]> Send(
            SharedMessage message,
            string destinationId,
            string sendFrom,
            CancellationToken cancellation
        )
        {
            Sent.Add((message, destinationId, sendFrom));
            return Task.FromResult(Array.Empty<SharedMessage>());
        }
    }

    /// <summary>
    /// Returns the given bytes whatever the object is, so finding 5, 6 in the message shows that
    /// its data is the activator's output.
    /// </summary>
    private sealed class BytesActivator(byte[] bytes) : ILogicActivator
    {
        public IContainer Container => throw new NotSupportedException();

        public byte[] Serialize(object obj) => bytes;

        public object InstantiateWithDeserialize(Type type, byte[]? data, params object[] args) =>
            throw new NotSupportedException();

        public T InstantiateWithDeserialize<T>(byte[]? data, params object[] args) => throw new NotSupportedException();

        public object Populate(object obj, byte[]? data) => throw new NotSupportedException();
    }

    /// <summary>
    /// Offers the version and nothing else. Its Serialize throws, so the data must come from the
    /// activator passed to Send and not from the application.
    /// </summary>
    private sealed class VersionOnly(SharedVersion version) : IGameApplication
    {
        public SharedVersion Version => version;

        public IContainer Container => throw new NotSupportedException();

        public void Construct(ILogicServiceLocator serviceLocator) => throw new NotSupportedException();

        public Task Initialize(CancellationToken cancellation, SharedVersion version) =>
            throw new NotSupportedException();

        public Task<ILogicHandler> CreateHost(string service, SharedRawData raw, string debugContext) =>
            throw new NotSupportedException();

        public Task<IAuthProvider> CreateAuthProvider() => throw new NotSupportedException();

        public object InstantiateWithDeserialize(Type type, byte[]? bytes, params object[] args) =>
            throw new NotSupportedException();

        public T InstantiateWithDeserialize<T>(byte[]? bytes, params object[] args) =>
            throw new NotSupportedException();

        public byte[] Serialize(object obj) => throw new NotSupportedException();

        public object Populate(object obj, byte[]? bytes) => throw new NotSupportedException();

        public void Dispose() { }
    }
}
