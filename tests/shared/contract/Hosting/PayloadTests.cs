/*
 * Exercises the round trip of an object through ToPayload and FromPayload, with the version
 * stamped on the payload deciding how a failed read ends. The nested Application plays activator,
 * container and version source at once, and Stored is the only object it can handle. Each test
 * builds its own Application at version 1.2.3, then varies either the bytes or the stamped
 * version. One test inspects the process-wide log, so the class belongs to the logging collection.
 */
namespace Shared.Contract.Tests;

[Collection(LoggingCollection.Name)]
public class PayloadTests
{
    private static readonly SharedVersion Running = new(1, 2, 3);

    [Fact]
    public void An_absent_object_becomes_a_payload_of_the_running_version_and_back_nothing()
    {
        var application = new Application(Running);

        // Serialize and the strict decoder would both throw on null, so this passes only if
        // neither is asked to handle the absent object.
        var payload = ((Stored?)null).ToPayload(application, application);

        Assert.Null(payload.Data);
        Assert.Equal(Running, payload.Version);
        Assert.Null(payload.FromPayload<Stored>(application, application));
    }

    [Fact]
    public void A_payload_carries_the_serialized_object_and_reads_back_under_a_compatible_version()
    {
        var application = new Application(Running);

        // The stamped version differs from the running 1.2.3 in its third number only.
        var payload = new Stored { Text = "kept" }.ToPayload(new SharedVersion(1, 2, 0), application);

        Assert.Equal("kept", payload.FromPayload<Stored>(application, application)!.Text);
    }

    [Fact]
    public void Unreadable_bytes_fail_under_a_compatible_version_but_give_nothing_with_an_error_otherwise()
    {
        var application = new Application(Running);
        // The byte 0xFF never occurs in UTF-8, so the strict decoder throws a
        // DecoderFallbackException, which is an ArgumentException.
        var compatible = new SharedPayloadData([0xFF], new SharedVersion(1, 2, 3));
        // The same bytes, but 1.3.0 differs from 1.2.3 in the second number, which is enough to
        // turn the exception into null plus a logged error.
        var incompatible = new SharedPayloadData([0xFF], new SharedVersion(1, 3, 0));
        using var log = new LogCapture();

        Assert.ThrowsAny<ArgumentException>(() => compatible.FromPayload<Stored>(application, application));
        // Must be checked before the second read, because the capture keeps accumulating and that
        // read logs its own error.
        Assert.Empty(log.Errors);
        Assert.Null(incompatible.FromPayload<Stored>(application, application));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Readable_bytes_from_an_incompatible_version_still_give_the_object()
    {
        var application = new Application(Running);
        // A different first number does not block reading by itself: only bytes that cannot be
        // decoded give null.
        var payload = new Stored { Text = "old" }.ToPayload(new SharedVersion(2, 0, 0), application);

        Assert.Equal("old", payload.FromPayload<Stored>(application, application)!.Text);
    }

    private sealed class Stored
    {
        public string? Text { get; set; }
    }

    /// <summary>An application whose activator stores objects as their text, and refuses bytes that are not text.</summary>
    private sealed class Application(SharedVersion version) : IGameApplication, IContainer
    {
        public SharedVersion Version => version;

        public IContainer Container => this;

        public byte[] Serialize(object obj) => System.Text.Encoding.UTF8.GetBytes(((Stored)obj).Text!);

        /// <summary>
        /// The second encoding argument makes invalid bytes throw. Encoding.UTF8 would put
        /// replacement characters in their place, and the test of unreadable bytes would see no
        /// failure. The cast through object means T must be Stored or a type it converts to.
        /// </summary>
        public T InstantiateWithDeserialize<T>(byte[]? bytes, params object[] args) =>
            (T)(object)new Stored { Text = new System.Text.UTF8Encoding(false, true).GetString(bytes!) };

        /// <summary>
        /// The requested type is ignored and a Stored is made whatever is asked for.
        /// </summary>
        public object InstantiateWithDeserialize(Type type, byte[]? bytes, params object[] args) =>
            InstantiateWithDeserialize<Stored>(bytes, args)!;

        public object Populate(object obj, byte[]? bytes) => throw new NotSupportedException();

        public void Construct(ILogicServiceLocator serviceLocator) => throw new NotSupportedException();

        public Task Initialize(CancellationToken cancellation, SharedVersion version) => Task.CompletedTask;

        public Task<ILogicHandler> CreateHost(string service, SharedRawData raw, string debugContext) =>
            throw new NotSupportedException();

        public Task<IAuthProvider> CreateAuthProvider() => throw new NotSupportedException();

        public T Resolve<T>() => throw new NotSupportedException();

        public IEnumerable<T> ResolveAll<T>() => [];

        public T Instantiate<T>(params object[] args) => throw new NotSupportedException();

        public object Instantiate(Type type, params object[] args) => throw new NotSupportedException();

        public void Dispose() { }
    }
}
