/*
 * Follows a CoreGameApplication through its life by way of TestApplication: no version before
 * initialisation, a container with its own services after Start, and neither container nor new
 * hosts after Dispose. CreateHost is asynchronous, so its refusals are observed by awaiting it.
 * Serializing an object that implements ISelfSerializer needs no Start, because the object does
 * the work itself.
 */
namespace Shared.Core.Tests.Application;

public sealed class CoreGameApplicationTests
{
    [Fact]
    public void The_version_is_unknown_before_initialisation()
    {
        var application = new TestApplication();

        Assert.Equal(
            "Version is not initialized!",
            Assert.Throws<NullReferenceException>(() => application.Version).Message
        );
    }

    [Fact]
    public void The_container_answers_with_the_application_and_the_host_program_s_own_services()
    {
        var database = new FakeDatabase();
        var application = TestApplication.Start(database);
        var container = application.Container!;

        // Assert.Same compares references, so the container must hand out these very instances and
        // not copies.
        Assert.Same(application, container.Resolve<IGameApplication>());
        Assert.Same(application, container.Resolve<ILogicActivator>());
        Assert.Same(database, container.Resolve<IGameDatabaseProvider>().Get());
        Assert.Same(application.Settings, LogicSettings.Of(container));
    }

    [Fact]
    public async Task A_disposed_application_creates_no_host()
    {
        var application = TestApplication.Start();

        application.Dispose();

        Assert.Null(application.Container);
        var refused = await Assert.ThrowsAsync<ObjectDisposedException>(() =>
            application.CreateHost(nameof(ArenaHost), Wire.NewProfile(), string.Empty)
        );
        // The exception names CoreGameApplication although the disposed object is a
        // TestApplication.
        Assert.Equal("CoreGameApplication", refused.ObjectName);
    }

    [Fact]
    public async Task An_unknown_service_name_is_passed_on_as_the_application_s_failure()
    {
        var application = TestApplication.Start();

        // ThrowsAsync wants the exact type, so wrapping the failure in another exception on the
        // way out would break this.
        var refused = await Assert.ThrowsAsync<NotSupportedException>(() =>
            application.CreateHost("Bazaar", Wire.NewProfile(), string.Empty)
        );

        Assert.Equal("logicType value 'Bazaar' is not supported", refused.Message);
    }

    [Fact]
    public void A_self_serializing_object_writes_and_reads_itself()
    {
        var application = new TestApplication();
        var module = new Echo();

        Assert.Equal([7], application.Serialize(module));
        Assert.Same(module, application.Populate(module, [1, 2]));
        Assert.Equal([1, 2], module.Read);
    }

    /// <summary>
    /// The fixed byte 7 and the remembered input show that both calls reached the object itself.
    /// </summary>
    private sealed class Echo : ISelfSerializer
    {
        public byte[]? Read { get; private set; }

        public void Deserialize(byte[]? bytes) => Read = bytes;

        public byte[] Serialize() => [7];
    }
}
